/*
 * Finds the manager and the text once at start, then polls fakeTimeSpan on updates and rewrites
 * the text only when its whole minutes or seconds change.
 */
using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.Match;

/// <summary>The match clock: the display time left as minutes and two-digit seconds, both cut down ("1:59" for 119.97 s).</summary>
public sealed class Timer : Component
{
    public GameManager? gameManager;
    public Text? textComp;

    /// <summary>
    /// Minus one matches no time of zero or more, so the first write happens even at 0:00.
    /// </summary>
    private int shownMinutes = -1;
    private int shownSeconds = -1;

    protected override void OnStart()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        textComp = GetComponent<Text>();
    }

    protected override void OnUpdate()
    {
        if (gameManager == null || textComp == null)
        {
            return;
        }

        var t = gameManager.fakeTimeSpan;
        // 61.9 s and 61.2 s both give 1 and 1, so no new string is built between them.
        if (t.Minutes != shownMinutes || t.Seconds != shownSeconds)
        {
            shownMinutes = t.Minutes;
            shownSeconds = t.Seconds;
            textComp.Value = Format(t);
        }
    }

    /// <summary>
    /// Minutes is the 0 to 59 component, not the total: 3725 s passes 2 and 5, and the hour is
    /// dropped.
    /// </summary>
    public static string Format(TimeSpan time) => UI.NumberTexts.MinutesSeconds(time.Minutes, time.Seconds);
}
