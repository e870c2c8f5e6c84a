/*
 * Builds the modal help dialog: title, rules, a striped list of controls and a close button, all
 * at fixed offsets on one card. The text comes from the Strings.Help arrays, so their lengths
 * decide how many lines are made. Rows whose keys can be rebound also get a component that is told
 * which controls to name.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>How to play, opened from the home screen or the pause overlay: the rules in a few lines, then every control.</summary>
internal static class HelpPanel
{
    public static SceneObject Build(Scene scene, SceneObject parent, ScreenManager screens)
    {
        var panel = MenuPanels.Modal(scene, parent, "Help", new Vector2(940f, 640f), out var card);
        Label(scene, card, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -14f), new Vector2(600f, 60f), Strings.Help.Title, Theme.HeadingSize, Theme.Gold);
        // The first rule starts 84 below the card's top and each one 38 further: the fourth (i =
        // 3) covers 198 to 234, and a fifth would run into the heading at 244.
        for (int i = 0; i < Strings.Help.Rules.Length; i++)
        {
            Label(scene, card, "Rule " + (i + 1), Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -84f - i * 38f), new Vector2(880f, 36f), Strings.Help.Rules[i], Theme.SmallSize + 2f, Theme.Text, shadow: false);
        }

        Label(scene, card, "Controls Heading", Place.TopLeft.WithPivot(0f, 1f), new Vector2(40f, -244f), new Vector2(400f, 40f), Strings.Help.Controls, Theme.BodySize, Theme.Gold, HorizontalAlignment.Left);
        for (int i = 0; i < Strings.Help.ControlRows.Length; i++)
        {
            // On a card 640 high the close button's top lies at 640 - 22 - 64 = 554. The sixth row
            // (i = 5) covers 490 to 526; a seventh would reach 566 and overlap the button.
            float y = -290f - i * 40f;
            var (control, action) = Strings.Help.ControlRows[i];
            var row = Box(scene, card, "Control " + (i + 1), Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, y), new Vector2(860f, 36f), i % 2 == 0 ? Theme.RowBack : Theme.Card.WithAlpha(0f), Theme.SmallCorner);
            var name = Label(scene, row.SceneObject, "Control", Place.Left.WithPivot(0f, 0.5f), new Vector2(16f, 0f), new Vector2(250f, 36f), control, Theme.SmallSize + 2f, Theme.Gold, HorizontalAlignment.Left, shadow: false).Shrinks();
            // The move and fullscreen rows name the player's own keys once they are rebound.
            ControlAction[]? bound = control.Name switch
            {
                "help.keys" => BoundKeysText.MoveKeys,
                "help.fullscreen" => [ControlAction.Fullscreen],
                _ => null,
            };
            // Rows are matched by the Name of their text, not by index, so they can be reordered
            // freely, but a renamed key must be renamed in the switch too.
            if (bound != null)
            {
                var keys = name.SceneObject.AddComponent<BoundKeysText>();
                keys.Controls = bound;
                keys.Own = control;
            }
            Label(scene, row.SceneObject, "Action", Place.Left.WithPivot(0f, 0.5f), new Vector2(280f, 0f), new Vector2(570f, 36f), action, Theme.SmallSize + 2f, Theme.Text, HorizontalAlignment.Left, shadow: false);
        }

        Button(scene, card, "Close Button", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 22f), new Vector2(240f, 64f), Theme.Primary, Strings.Common.Close, screens.OnClickCloseHelp);
        return panel;
    }
}
