using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

// PLACEHOLDER: the off-screen indicators are filled in by the screens work.
[RunOrder(100)]
public sealed class TargetManager : Component
{
    public void HideAll() { }
    public void Show() { }
}
