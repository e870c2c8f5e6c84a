using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.Players;

// PLACEHOLDER: the count label is filled in by the window work.
public sealed class PlayerCanvas : Component
{
    public Text? followerCountText;
    public Image? bubble;

    public void Grow() { }
}
