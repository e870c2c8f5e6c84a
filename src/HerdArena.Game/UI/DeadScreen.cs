using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>The screen shown when the user's contestant is killed: "by " and the killer's name (in English).</summary>
public sealed class DeadScreen : Component
{
    public Text? playerName;

    /// <summary>The line under the killer's name: what happens now.</summary>
    public Text? Hint;

    public void SetName(string name)
    {
        if (playerName != null)
        {
            playerName.Source = LocalString.Of(Strings.Dead.By, name);
        }

        if (Hint != null)
        {
            Hint.Source = Strings.Dead.Hint;
        }
    }

    /// <summary>In a Stampede the user is not out: the line says it comes back in a moment.</summary>
    public void ShowComingBack()
    {
        if (Hint != null)
        {
            Hint.Source = Strings.Modes.ComingBack;
        }
    }
}
