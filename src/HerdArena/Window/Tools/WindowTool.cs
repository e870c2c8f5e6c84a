using HerdArena.Engine.Core;
using HerdArena.Window.Replay;

namespace HerdArena.Window.Tools;

/// <summary>
/// A mode the window runs in besides play (a screenshot, a benchmark, a launch timing): it watches the frames the
/// loop runs and ends the run, with an exit code, once it has what it came for.
/// </summary>
internal abstract class WindowTool
{
    /// <summary>A game frame is about to be drawn.</summary>
    public virtual void BeforeDraw(GameHost host)
    {
    }

    /// <summary>A game frame is drawn and not yet shown: the picture can be read.</summary>
    public virtual void Drawn(GameHost host)
    {
    }

    /// <summary>A game frame was shown; an exit code ends the run.</summary>
    public virtual int? Shown(GameHost host, in FrameReport frame) => null;

    /// <summary>A frame of a recording being watched is drawn and not yet shown.</summary>
    public virtual void Drawn(ReplayViewer viewer)
    {
    }

    /// <summary>A frame of a recording being watched was shown; an exit code ends the run.</summary>
    public virtual int? Shown(ReplayViewer viewer) => null;
}
