/*
 * Builds the home screen's mode card and wires it to a `ModePicker` component placed on that card.
 * `Build` hands the picker its colours and sizes, then makes a button per entry of
 * `MatchModes.Modes` and `MatchModes.Difficulties`, keeping the button images in arrays of the
 * same order. A press goes straight to `picker.Choose` with the button's own mode or difficulty.
 * `FitCaption` then adjusts each caption, which relies on how `PanelKit.Button` lays out its
 * children.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The home screen's mode card, bottom right above the bonus offer:
/// <code>
///  Mode
///  [ Classic ][ Stampede ]
///  [ Easy ][ Normal ][ Hard ]     (a Stampede only)
///  Herds pour in through the fence. Keep moving!
/// </code>
/// </summary>
internal static class ModePickerPanel
{
    public const float Width = 300f;
    public const float Height = 178f;

    public static ModePicker Build(Scene scene, SceneObject home)
    {
        var card = Card(scene, home, "Mode Picker", Place.BottomRight.WithPivot(1f, 0f), new Vector2(-32f, 170f), new Vector2(Width, Height));
        var picker = card.SceneObject.AddComponent<ModePicker>();
        picker.ChosenColor = Theme.Primary;
        picker.OtherColor = Theme.Off;
        // Ink comes from the background it is read on and the shadow from that ink, so both inks
        // must be set before the two shadows below.
        picker.ChosenInk = Theme.InkOn(Theme.Primary);
        picker.OtherInk = Theme.InkOn(Theme.Off);
        picker.ChosenShadow = Theme.ShadowUnder(picker.ChosenInk);
        picker.OtherShadow = Theme.ShadowUnder(picker.OtherInk);
        picker.Card = card.SceneObject.GetComponent<RectTransform>();
        picker.FullHeight = Height;
        picker.RowHeight = 48f;
        Label(scene, card.SceneObject, "Mode Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(14f, -4f), new Vector2(200f, 28f), Strings.Modes.Caption, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left);

        // Matched to `MatchModes.Modes` by index: a mode added there needs its caption here at the
        // same position, or the loop runs past the end of this array.
        var modeCaptions = new[] { Strings.Modes.Classic, Strings.Modes.Stampede };
        picker.ModeButtons = new Image[MatchModes.Modes.Length];
        for (int i = 0; i < MatchModes.Modes.Length; i++)
        {
            // A local of the loop body, so each click handler keeps its own mode; the difficulty
            // loop does the same.
            var mode = MatchModes.Modes[i];
            // Two buttons fill the card's width: they span 12 to 146 and 154 to 288 of 300, so a
            // third would start at 296.
            var b = Button(scene, card.SceneObject, MatchModes.Title(mode) + " Button", Place.TopLeft.WithPivot(0f, 1f), new Vector2(12f + i * 142f, -34f), new Vector2(134f, 48f), Theme.Off, modeCaptions[i], () => picker.Choose(mode), Theme.BodySize);
            picker.ModeButtons[i] = b.SceneObject.GetComponent<Image>()!;
            FitCaption(b);
        }

        // A holder of its own, so that the three buttons can be handled as one object. They are
        // placed relative to it: 0, 94 and 188, the last ending at 276, its full width.
        var row = Rect(scene, card.SceneObject, "Difficulty Row", Place.TopLeft.WithPivot(0f, 1f), new Vector2(12f, -92f), new Vector2(276f, 40f));
        var difficultyCaptions = new[] { Strings.Modes.Easy, Strings.Modes.Normal, Strings.Modes.Hard };
        picker.DifficultyButtons = new Image[MatchModes.Difficulties.Length];
        for (int i = 0; i < MatchModes.Difficulties.Length; i++)
        {
            var difficulty = MatchModes.Difficulties[i];
            var b = Button(scene, row, MatchModes.Title(difficulty) + " Button", Place.TopLeft.WithPivot(0f, 1f), new Vector2(i * 94f, 0f), new Vector2(88f, 40f), Theme.Off, difficultyCaptions[i], () => picker.Choose(difficulty), Theme.SmallSize);
            picker.DifficultyButtons[i] = b.SceneObject.GetComponent<Image>()!;
            FitCaption(b);
        }

        picker.DifficultyRow = row;
        picker.Blurb = Label(scene, card.SceneObject, "Mode Blurb", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(14f, 6f), new Vector2(Width - 28f, 42f), "", Theme.SmallSize * 0.85f, Theme.Text, HorizontalAlignment.Left, shadow: false);
        picker.Blurb.Wrap = true;
        return picker;
    }

    // Captions are short in English and longer in some languages ("Нормально"): drawn smaller where they must be.
    private static void FitCaption(Button button)
    {
        // Child 0 is the caption, the only child `PanelKit.Button` creates.
        var caption = button.SceneObject.GetChild(0).GetComponent<Text>()!;
        caption.FitsName();
        // The caption is stretched over its button, so this size is relative to it: 10 narrower, 5
        // on each side. A 134 wide button leaves 124 for the words.
        caption.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-10f, 0f);
    }
}
