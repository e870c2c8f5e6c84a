/*
 * Looks up the user's contestant and the label on its own object once at start, then polls the
 * kill count each tick and rewrites the label only when the number has changed.
 */
using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Game.UI;

/// <summary>The user's kill count as a plain number.</summary>
public sealed class KillCount : Component
{
    public Player? player;
    public Text? killCountText;

    /// <summary>
    /// Starts at -1 so that a count of 0 still differs and gets written on the first tick.
    /// </summary>
    private int shown = -1;

    protected override void OnStart()
    {
        player = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>()?.player;
        killCountText = GetComponent<Text>();
    }

    protected override void OnUpdate()
    {
        if (player == null || killCountText == null)
        {
            return;
        }

        int kills = player.GetKillCount();
        if (kills != shown)
        {
            shown = kills;
            killCountText.Value = NumberTexts.Of(kills);
        }
    }
}
