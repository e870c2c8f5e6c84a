namespace HerdArena.Engine.Services;

/// <summary>
/// A service that keeps time of its own (an advertisement playing, an offer that becomes available later): the host
/// advances it with its game clock at the start of every frame, before any component runs, and the service delivers
/// its notifications from there. Game time keeps headless runs replayable.
/// </summary>
public interface IClockedService
{
    /// <summary>The host's game time, in seconds since the application started; never decreases.</summary>
    void Advance(double now);
}
