using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Game.UI;

// PLACEHOLDER: the score pop-up is filled in by the screens work.
public sealed class PopupText : Component
{
    public void Play(int ammount, bool hasPriority) { }
    public void SetColor(Color color) { }
}
