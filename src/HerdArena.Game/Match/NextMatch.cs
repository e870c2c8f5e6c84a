using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;

namespace HerdArena.Game.Match;

/// <summary>
/// The results board's "Play again": the choice outlives the scene reload that follows every match, and the next
/// scene's home screen, finding it, hands the pending reward over at once and starts the match. A recording carries
/// it, so a match started this way plays again the same way.
/// </summary>
public sealed class NextMatch : ISessionState
{
    public static readonly SessionStateSlot Slot = new("game.next-match", static host => host.Shared<NextMatch>());

    /// <summary>The next scene starts its match without waiting on the home screen.</summary>
    public bool PlayAtOnce { get; set; }

    public static void Request(GameHost host) => host.Shared<NextMatch>().PlayAtOnce = true;

    /// <summary>Whether the next match was asked to start at once; the request is used up.</summary>
    public static bool Take(GameHost host)
    {
        var state = host.Shared<NextMatch>();
        bool requested = state.PlayAtOnce;
        state.PlayAtOnce = false;
        return requested;
    }

    public void Save(ByteWriter writer) => writer.Bool(PlayAtOnce);

    public void Restore(ByteReader reader, GameHost host) => PlayAtOnce = reader.Bool();
}
