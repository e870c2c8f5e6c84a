/*
 * Builds the hidden panel that lists kept recordings, with a fixed set of rows made once and left
 * for `ReplayList` to use. `Build` creates the panel, puts the list component on it, and calls
 * `Row` for each slot; `Row` lays out one line and returns its `ReplayRow` with references to the
 * parts that change. The list must exist before the rows, because each Watch button calls back
 * into it with its own row. Rows start hidden and without date, place or score, so nothing is read
 * from storage here.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The list of kept recordings, opened by the home screen's Replays button:
/// <code>
///  +------------------------------ REPLAYS ----------------------- [CLOSE] +
///  |  Your last 10 matches, and your best one (*)                           |
///  |  12 Mar 2025  14:05   [icon]  3rd of 15   Score 42   *      [ WATCH ]  |
///  |  ... (one row per recording, newest first)                            |
///  +------------------------------------------------------------------------+
/// </code>
/// </summary>
internal static class ReplaysPanel
{
    private const float RowWidth = 780f;
    private const float RowHeight = 36f;
    /// <summary>
    /// Rows repeat every 36 + 4 = 40. The first starts 114 below the card's top, so the eleventh
    /// starts at 514 and ends at 550 of the card's 620; more rows or higher ones must still fit in
    /// that.
    /// </summary>
    private const float RowSpacing = 4f;

    /// <summary>Room for every recording that is kept: the last ten and the best.</summary>
    public const int Rows = 11;

    public static SceneObject Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        // The card is 60 wider than a row, which leaves 30 on each side; the title and caption
        // start at the same 30 to line up with the rows.
        var panel = MenuPanels.Modal(scene, canvas, "Replays", new Vector2(RowWidth + 60f, 620f), out var card);
        var list = panel.AddComponent<ReplayList>();
        Label(scene, card, "Title", Place.TopLeft.WithPivot(0f, 1f), new Vector2(30f, -12f), new Vector2(400f, 60f), Strings.Replays.Title, Theme.HeadingSize, Theme.Gold, HorizontalAlignment.Left);
        Button(scene, card, "Close Button", Place.TopRight.WithPivot(1f, 1f), new Vector2(-24f, -16f), new Vector2(180f, 56f), Theme.Primary, Strings.Common.Close, screens.OnClickCloseReplays);
        Label(scene, card, "Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(30f, -72f), new Vector2(RowWidth, 34f), Strings.Replays.Caption, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left, shadow: false);

        var rows = new ReplayRow[Rows];
        for (int i = 0; i < Rows; i++)
        {
            rows[i] = Row(scene, card, list, i);
        }

        list.rows = rows;
        // Lies in the middle of the card, across the area of the rows. Unlike them it is not
        // switched off here, so the list is given its object to control.
        var empty = Label(scene, card, "Empty Note", Place.Center, new Vector2(0f, -20f), new Vector2(RowWidth, 120f), Strings.Replays.Empty, Theme.BodySize, Theme.TextSoft);
        list.EmptyNote = empty.SceneObject;
        // Registered with the screen manager here as well as returned, so a caller need not assign
        // it.
        screens.ReplaysPanel = panel;
        return panel;
    }

    /// <summary>
    /// Lays out one row from left to right, in pixels from its left edge: date 16 to 212, icon 214
    /// to 246, place 254 to 372, score 374 to 606, star 610 to 640, Watch button 644 to 774.
    /// Widening one column means moving those after it, within the row's 780.
    /// </summary>
    private static ReplayRow Row(Scene scene, SceneObject card, ReplayList list, int index)
    {
        var back = Box(scene, card, "Replay Row " + (index + 1), Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -114f - index * (RowHeight + RowSpacing)), new Vector2(RowWidth, RowHeight), Theme.RowBack, Theme.SmallCorner);
        var o = back.SceneObject;
        var row = o.AddComponent<ReplayRow>();
        row.DateText = Label(scene, o, "Date", Place.Left.WithPivot(0f, 0.5f), new Vector2(16f, 0f), new Vector2(196f, RowHeight), "", Theme.SmallSize, Theme.Text, HorizontalAlignment.Left, shadow: false);
        row.icon = Icon(scene, o, "Icon", Place.Left.WithPivot(0f, 0.5f), new Vector2(214f, 0f), RowHeight - 4f, "icon:chick");
        row.PlaceText = Label(scene, o, "Place", Place.Left.WithPivot(0f, 0.5f), new Vector2(254f, 0f), new Vector2(118f, RowHeight), "", Theme.SmallSize, Theme.Text, HorizontalAlignment.Left, shadow: false);
        // Room for the rules a match was played by after its score ("Score 123  ·  Stampede, hard").
        row.scoreText = Label(scene, o, "Score", Place.Left.WithPivot(0f, 0.5f), new Vector2(374f, 0f), new Vector2(232f, RowHeight), "", Theme.SmallSize, Theme.Text, HorizontalAlignment.Left, shadow: false).FitsName();
        var star = Icon(scene, o, "Best", Place.Left.WithPivot(0f, 0.5f), new Vector2(610f, 0f), RowHeight - 6f, "ui:star");
        star.Color = Theme.Gold;
        // The list gets the star's whole object rather than its image, so the badge can be
        // switched on and off.
        row.BestBadge = star.SceneObject;
        // Passes the row component, not its index, so the handler needs no lookup to find which
        // row was pressed.
        row.watchButton = Button(scene, o, "Watch Button", Place.Right.WithPivot(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(130f, RowHeight - 6f), Theme.Secondary, Strings.Replays.Watch, () => list.Watch(row), Theme.SmallSize);
        // Takes the same right end as the Watch button, covering 600 to 770, so a row has room for
        // only one of the two at a time.
        row.NoteText = Label(scene, o, "Note", Place.Right.WithPivot(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(170f, RowHeight), Strings.Replays.Unplayable, Theme.SmallSize * 0.85f, Theme.TextSoft, HorizontalAlignment.Right, shadow: false);
        o.SetActive(false);
        return row;
    }
}
