/*
 * Ignores every connect; ServiceHub uses it unless given another attribution.
 */
namespace HerdArena.Engine.Services;

public sealed class NullAttribution : IAttribution
{
    public void Connect(string apiKey)
    {
    }
}
