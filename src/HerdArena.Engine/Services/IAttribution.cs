namespace HerdArena.Engine.Services;

/// <summary>The install-attribution service: an instance per key, then connect.</summary>
public interface IAttribution
{
    void Connect(string apiKey);
}
