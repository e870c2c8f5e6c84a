
namespace HerdArena.Tests;

/// <summary>
/// Runs where a release build has been made and named in <see cref="Variable"/> (CI publishes the linux-x64 build
/// first), and says so when skipped.
/// </summary>
public sealed class NeedsPublishedBuildFactAttribute : FactAttribute
{
    public const string Variable = "HERDARENA_PUBLISHED";

    public NeedsPublishedBuildFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"no release build: make one with scripts/release.sh linux-x64 and name its HerdArena file in {Variable}";
        }
    }
}
