using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>The screen shown when the user's contestant is killed: "by " and the killer's name.</summary>
public sealed class DeadScreen : Component
{
    public Text? playerName;

    public void SetName(string name)
    {
        if (playerName != null)
        {
            playerName.Value = "by " + name;
        }
    }
}
