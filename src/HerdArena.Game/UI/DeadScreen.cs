using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>The screen shown when the user's contestant is killed: "by " and the killer's name (in English).</summary>
public sealed class DeadScreen : Component
{
    public Text? playerName;

    public void SetName(string name)
    {
        if (playerName != null)
        {
            playerName.Source = LocalString.Of(Strings.Dead.By, name);
        }
    }
}
