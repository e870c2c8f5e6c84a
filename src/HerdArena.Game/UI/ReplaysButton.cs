using HerdArena.Engine.Core;

namespace HerdArena.Game.UI;

/// <summary>Shows the home screen's Replays button only where recordings can be watched (a window, not a headless run).</summary>
public sealed class ReplaysButton : Component
{
    public SceneObject? Button;

    protected override void OnEnable() => Button?.SetActive(Host.Replays.CanWatch);
}
