using HerdArena.Engine.Core;

namespace HerdArena.Engine.Replay;

/// <summary>
/// Application-wide state that outlives scene reloads and that the next scene's play depends on (a loop's timing,
/// what the interface last saw of the pointer). A recording starts mid-session, so it saves this state with its
/// start, and playback restores it on a fresh host before the scene starts.
/// </summary>
public interface ISessionState
{
    void Save(ByteWriter writer);

    /// <summary>Puts the saved state back on a host that has not started its scene yet.</summary>
    void Restore(ByteReader reader, GameHost host);
}
