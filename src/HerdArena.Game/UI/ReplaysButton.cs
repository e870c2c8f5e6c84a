using HerdArena.Engine.Core;

namespace HerdArena.Game.UI;

/// <summary>Shows the home screen's Replays button only where recordings can be watched (a window, not a headless run).</summary>
public sealed class ReplaysButton : Component
{
    public SceneObject? button;

    protected override void OnEnable() => button?.SetActive(Host.Replays.CanWatch);
}
