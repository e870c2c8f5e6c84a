/*
 * Lays out the key binding table and hands its cells to a ControlsMenu, which does the listening
 * and resetting. Build splits the actions into match and replay, joins them into one row list, and
 * calls Column once for each half. Both halves share the menu's arrays, indexed by the joined row
 * number, so the arrays must exist before Column runs. A click on a cell passes its row and slot
 * to the menu.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The Settings' controls page (<see cref="ControlsMenu"/>): the match's controls on the left, the replay viewer's
/// on the right, each with two key cells and a gamepad cell, the reset under the replay's rows and the page's
/// message along the bottom:
/// <code>
///  IN A MATCH         Keys      Gamepad     WATCHING A REPLAY   Keys      Gamepad
///  Move up          [W] [↑]    [D-pad ↑]    Play or pause     [Space] [K]  [A]
///  ...                                      [ Reset controls ]
///            Click a key to change it; Delete clears it.
/// </code>
/// </summary>
internal static class ControlsPage
{
    /// <summary>
    /// Distances are measured down from the page's top and negated when placed; row 2 starts at 58
    /// + 2 * 46 = 150 and ends at 190, 6 above the next.
    /// </summary>
    private const float RowTop = 58f;
    private const float RowStep = 46f;
    private const float RowHeight = 40f;
    private const float LabelWidth = 168f;
    private const float KeyWidth = 76f;
    private const float PadWidth = 92f;
    private const float CellGap = 6f;

    public static ControlsMenu Build(Scene scene, SceneObject page)
    {
        var menu = page.AddComponent<ControlsMenu>();
        var match = ControlBindings.Actions.Where(a => !ControlBindings.IsReplay(a)).ToArray();
        var replay = ControlBindings.Actions.Where(ControlBindings.IsReplay).ToArray();
        // Match rows come first, so a replay action's row is its place among the replay actions
        // plus match.Length.
        menu.Rows = [.. match, .. replay];
        menu.Cells = new Text[menu.Rows.Length][];
        menu.CellBacks = new Image[menu.Rows.Length][];

        Column(scene, page, menu, Strings.Controls.Match, 24f, 0, match.Length);
        float right = SettingsPanel.CardWidth / 2f + 6f;
        Column(scene, page, menu, Strings.Controls.Replay, right, match.Length, replay.Length);

        // Follows the number of replay rows: four of them put the button's top at 58 + 4 * 46 + 8
        // = 250.
        float resetTop = RowTop + replay.Length * RowStep + 8f;
        Button(scene, page, "Reset Controls Button", Place.TopLeft.WithPivot(0f, 1f), new Vector2(right + LabelWidth, -resetTop), new Vector2(2 * KeyWidth + PadWidth + 2 * CellGap, 48f), Theme.Danger, Strings.Controls.Reset, menu.ResetAll, Theme.SmallSize + 2f);

        // The height is fixed for six rows, centred at 58 + 6 * 46 + 18 = 352, so a seventh row,
        // starting at 334, would run into it.
        menu.Message = Label(scene, page, "Controls Message", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(24f, -(RowTop + 6 * RowStep + 18f)), new Vector2(SettingsPanel.CardWidth - 48f, 28f), Strings.Controls.Hint, Theme.SmallSize, Theme.TextSoft, shadow: false).Shrinks();
        menu.WaitingColor = Theme.Primary;
        menu.OtherColor = Theme.Off;
        return menu;
    }

    /// <summary>
    /// Fills the menu's rows from firstRow on; firstRow also keeps the two columns' heading names
    /// distinct.
    /// </summary>
    private static void Column(Scene scene, SceneObject page, ControlsMenu menu, TextKey title, float x, int firstRow, int rows)
    {
        float cellsX = x + LabelWidth;
        Label(scene, page, "Heading " + firstRow, Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(x, -14f), new Vector2(LabelWidth + 2 * KeyWidth + PadWidth + 2 * CellGap, 28f), title, Theme.SmallSize, Theme.Gold, HorizontalAlignment.Left, shadow: false).Shrinks();
        Label(scene, page, "Keys Heading " + firstRow, Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(cellsX, -42f), new Vector2(2 * KeyWidth + CellGap, 24f), Strings.Controls.KeysColumn, Theme.SmallSize, Theme.HeaderText, shadow: false).Shrinks();
        // Starts two key cells along, which lines up with the gamepad cell as long as PadSlot is
        // 2.
        Label(scene, page, "Pad Heading " + firstRow, Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(cellsX + 2 * (KeyWidth + CellGap), -42f), new Vector2(PadWidth, 24f), Strings.Controls.PadColumn, Theme.SmallSize, Theme.HeaderText, shadow: false).Shrinks();
        for (int i = 0; i < rows; i++)
        {
            int row = firstRow + i;
            var action = menu.Rows[row];
            float y = RowTop + i * RowStep;
            Label(scene, page, action + " Label", Place.TopLeft.WithPivot(0f, 1f), new Vector2(x, -y), new Vector2(LabelWidth - 8f, RowHeight), Strings.Controls.Name(action), Theme.SmallSize + 2f, Theme.Text, HorizontalAlignment.Left).Shrinks();
            menu.Cells[row] = new Text[ControlsMenu.PadSlot + 1];
            menu.CellBacks[row] = new Image[ControlsMenu.PadSlot + 1];
            for (int slot = 0; slot <= ControlsMenu.PadSlot; slot++)
            {
                // The click handler needs its own copy: a for loop's variable is shared by all its
                // passes, so every cell would otherwise report the value left after the loop.
                int s = slot;
                float cellX = cellsX + slot * (KeyWidth + CellGap);
                float width = slot == ControlsMenu.PadSlot ? PadWidth : KeyWidth;
                string name = action + (slot == ControlsMenu.PadSlot ? " Pad" : " Key " + (slot + 1));
                var cell = Button(scene, page, name, Place.TopLeft.WithPivot(0f, 1f), new Vector2(cellX, -y), new Vector2(width, RowHeight), Theme.Off, "", () => menu.Listen(row, s), Theme.SmallSize);
                // The caption and background are kept by row and slot, the same pair the click
                // passes to Listen.
                menu.Cells[row][slot] = cell.SceneObject.GetChild(0).GetComponent<Text>()!;
                menu.CellBacks[row][slot] = cell.SceneObject.GetComponent<Image>()!;
            }
        }
    }
}
