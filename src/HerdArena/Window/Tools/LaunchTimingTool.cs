using HerdArena.Engine.Core;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Window.Tools;

/// <summary><c>--bench-launch</c>: ends the run at the first shown frame of a home screen that takes input, and reports the launch.</summary>
internal sealed class LaunchTimingTool(LaunchTimer launch) : WindowTool
{
    public override int? Shown(GameHost host, in FrameReport frame)
    {
        if (host.ActiveScene?.Name != GameScene.Name || GameManager.Instance is not { onHomeScreen: true })
        {
            return null;
        }

        launch.Mark("home");
        Console.WriteLine(launch.Report());
        return 0;
    }
}
