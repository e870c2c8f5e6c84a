/*
 * Builds the two halves of pausing: the round button shown over a match and the hidden overlay
 * with its column of choices. `MenuPanels.Build` calls both methods and gives each result to the
 * `PauseMenu` component and to the `ScreenManager`. Nothing is decided here: every press is passed
 * to a `ScreenManager` handler, and both objects are returned switched off, to be shown by other
 * code.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Game.Camera;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The pause button (top right, beside the kill counter, shown while a match runs) and the overlay it opens:
/// <code>
///        PAUSED
///   [    Resume     ]
///   [   Settings    ]
///   [     Help      ]
///   [ Quit to home  ]
///   [   Quit game   ]
/// </code>
/// </summary>
internal static class PauseOverlay
{
    private const float ButtonWidth = 340f;
    private const float ButtonHeight = 64f;
    /// <summary>
    /// From the top of one button to the top of the next: 64 of button and a gap of 14.
    /// </summary>
    private const float Pitch = 78f;

    public static SceneObject BuildButton(Scene scene, SceneObject parent, ScreenManager screens)
    {
        var button = Button(scene, parent, "Pause Button", Place.TopRight.WithPivot(1f, 1f), new Vector2(-184f, -20f), new Vector2(70f, 70f), Theme.Card, "", screens.OnClickPause);
        // Half of the button's 70, which turns the rounded box into a circle; it must change along
        // with the size.
        button.SceneObject.GetComponent<HerdArena.Engine.UI.Image>()!.CornerRadius = 35f;
        // The button's caption is empty, so two bars draw the pause sign. Each is 10 wide and
        // centred 9 from the middle, covering -14 to -4 and 4 to 14.
        foreach (float x in (ReadOnlySpan<float>)[-9f, 9f])
        {
            Box(scene, button.SceneObject, "Bar", Place.Center, new Vector2(x, 0f), new Vector2(10f, 30f), Theme.Text, 3f);
        }

        button.SceneObject.AddComponent<HudKeepOut>();
        button.SceneObject.AddComponent<InterfaceScaled>();
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    public static SceneObject Build(Scene scene, SceneObject parent, ScreenManager screens)
    {
        var panel = MenuPanels.Modal(scene, parent, "Pause Overlay", new Vector2(440f, 504f), out var card);
        Label(scene, card, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -18f), new Vector2(400f, 64f), Strings.Pause.Title, Theme.HeadingSize, Theme.Gold);
        (string Name, TextKey Caption, Color Color, Action Click)[] items =
        [
            ("Resume", Strings.Pause.Resume, Theme.Primary, screens.OnClickResume),
            ("Settings", Strings.Common.Settings, Theme.Secondary, screens.OnClickSettings),
            ("Help", Strings.Common.Help, Theme.Secondary, screens.OnClickHelp),
            ("Quit to home", Strings.Pause.QuitToHome, Theme.Secondary, screens.OnClickQuitToHome),
            ("Quit game", Strings.Pause.QuitGame, Theme.Danger, screens.OnClickQuitGame),
        ];
        // The first button starts 100 below the card's top, under the title that ends at 82. The
        // fifth starts at 100 + 4 * 78 = 412 and ends at 476, leaving 28 of the card's 504, so
        // another entry needs a card 78 higher.
        for (int i = 0; i < items.Length; i++)
        {
            var (name, caption, color, click) = items[i];
            Button(scene, card, name + " Button", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -100f - i * Pitch), new Vector2(ButtonWidth, ButtonHeight), color, caption, click);
        }

        return panel;
    }
}
