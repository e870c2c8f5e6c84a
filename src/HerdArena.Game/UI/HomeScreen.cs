using HerdArena.Engine.Core;

namespace HerdArena.Game.UI;

// PLACEHOLDER: filled in by the screens work.
public sealed class HomeScreen : Component
{
    public void GiveReward(int ammount) { }
}
