using HerdArena.Engine.Core;
using HerdArena.Game.Match;
using HerdArena.Window.Replay;

namespace HerdArena.Window.Tools;

/// <summary>
/// <c>--screenshot FILE --at SECONDS</c>: saves the first frame at or after the moment and ends the run (1 when the
/// file cannot be written). The moment counts time under a pause menu too, so a picture of the menu can be taken;
/// <c>--open PANEL</c> opens a panel the way its button does and takes the frame after, with the panel laid out.
/// </summary>
internal sealed class ScreenshotTool(string file, double at, string? panel) : WindowTool
{
    private bool panelOpened;
    private bool shoot;
    private bool saved;

    public override void BeforeDraw(GameHost host)
    {
        shoot = host.Time.UnscaledNow >= at;
        if (shoot && panel != null && !panelOpened)
        {
            OpenPanel(host, panel);
            panelOpened = true;
            shoot = false; // the next frame, with the panel laid out and drawn
        }
    }

    public override void Drawn(GameHost host) => saved = shoot && Screenshot.Save(file);

    public override int? Shown(GameHost host, in FrameReport frame)
    {
        if (!shoot)
        {
            return null;
        }

        if (!saved)
        {
            Console.Error.WriteLine($"HerdArena: the screenshot could not be written to '{file}'");
        }

        return saved ? 0 : 1;
    }

    public override void Drawn(ReplayViewer viewer)
    {
        shoot = viewer.Seconds >= at;
        saved = shoot && Screenshot.Save(file);
    }

    public override int? Shown(ReplayViewer viewer) => shoot ? saved ? 0 : 1 : null;

    /// <summary>Opens a panel the way its button does (recorded like any press).</summary>
    private static void OpenPanel(GameHost host, string panel)
    {
        GameCommand? command = panel switch
        {
            "settings" => GameCommand.Settings,
            "help" => GameCommand.Help,
            "pause" => GameCommand.Pause,
            "quit" => GameCommand.QuitGame,
            "skins" => GameCommand.Skins,
            _ => null,
        };
        if (command is { } c)
        {
            GameCommands.Press(host, c);
        }
    }
}
