
namespace HerdArena.Tests.Window;

/// <summary>Runs only where a display is available (for instance under xvfb-run), and says so when skipped.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: run under xvfb-run -a -s \"-screen 0 1280x720x24\" to take the window's screenshots";
        }
    }
}
