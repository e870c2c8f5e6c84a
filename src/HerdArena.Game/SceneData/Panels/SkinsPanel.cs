using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Players;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The skins panel, opened by the home screen's Skins button. It sits low on the screen so that the user's animal in
/// the middle stays in view above it and shows each choice as it is made:
/// <code>
///                        (the user's animal)
///  +--------------------------------------------------------------+
///  | SKINS                                              [ DONE ]  |
///  | COLOUR  (auto) (red) (blue) ... (purple🐇) ...                |
///  | HAT     (none) (band🐇) (bow🐈) (hat🐑) (crown🦌)              |
///  |            Finish a match as a rabbit to unlock purple        |
///  +--------------------------------------------------------------+
/// </code>
/// A locked choice is dimmed with the icon of the animal that unlocks it.
/// </summary>
internal static class SkinsPanel
{
    private const float SwatchSize = 64f;
    private const float Gap = 10f;
    private const float RowsLeft = 160f;

    public static SceneObject Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        var panel = HiddenPanel(scene, canvas, "Skins");
        // Clicks beside the card must not reach the home screen; the light shade keeps the animal above bright. The
        // card stands clear of the bottom edge, where the window may show a banner.
        var backdrop = Box(scene, panel, "Backdrop", Place.Fill, Vector2.Zero, Vector2.Zero, new Color(0.04f, 0.06f, 0.12f, 0.25f), 0f);
        backdrop.RaycastTarget = true;
        var card = Card(scene, panel, "Card", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1040f, 280f), Theme.ResultsCard.WithAlpha(1f)).SceneObject;
        var picker = panel.AddComponent<SkinPicker>();

        Label(scene, card, "Title", Place.TopLeft.WithPivot(0f, 1f), new Vector2(28f, -12f), new Vector2(300f, 60f), Strings.Skins.Title, Theme.HeadingSize, Theme.Gold, HorizontalAlignment.Left);
        Button(scene, card, "Done Button", Place.TopRight.WithPivot(1f, 1f), new Vector2(-24f, -16f), new Vector2(200f, 60f), Theme.Primary, Strings.Skins.Done, screens.OnClickSkinsOK);

        var colors = new SkinSwatch[SkinCatalog.Colors.Length + 1];
        var colorRow = Row(scene, card, "Colour Row", Strings.Skins.ColourRow, -80f, colors.Length);
        colors[0] = Swatch(scene, colorRow, "", "", 0, Theme.CardEdge, picker.PickColor, text: Strings.Skins.Auto);
        for (int i = 0; i < SkinCatalog.Colors.Length; i++)
        {
            var c = SkinCatalog.Colors[i];
            colors[i + 1] = Swatch(scene, colorRow, c.Name, c.Name, c.UnlockRank, Palette.ContestantColors[c.PaletteIndex], picker.PickColor, badge: Palette.Badges[c.PaletteIndex]);
            colors[i + 1].PaletteEntry = c.PaletteIndex;
        }

        var marks = new SkinSwatch[SkinCatalog.Marks.Length + 1];
        var markRow = Row(scene, card, "Hat Row", Strings.Skins.HatRow, -154f, marks.Length);
        marks[0] = Swatch(scene, markRow, "", "none", 0, Theme.CardEdge, picker.PickMark, text: Strings.Skins.None);
        for (int i = 0; i < SkinCatalog.Marks.Length; i++)
        {
            var m = SkinCatalog.Marks[i];
            marks[i + 1] = Swatch(scene, markRow, m.Name, m.Label, m.UnlockRank, Theme.CardEdge, picker.PickMark, icon: m.Icon);
        }

        picker.ColorSwatches = colors;
        picker.MarkSwatches = marks;
        picker.InfoText = Label(scene, card, "Skins Info", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 8f), new Vector2(980f, 44f), Strings.Skins.Hint, Theme.BodySize, Theme.Text);
        picker.KindNames = KindNames();
        return panel;
    }

    private static SceneObject Row(Scene scene, SceneObject card, string name, TextKey caption, float y, int count)
    {
        Label(scene, card, name + " Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(28f, y), new Vector2(RowsLeft - 40f, SwatchSize), caption, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left, shadow: false);
        return Rect(scene, card, name, Place.TopLeft.WithPivot(0f, 1f), new Vector2(RowsLeft, y), new Vector2(count * (SwatchSize + Gap) - Gap, SwatchSize));
    }

    private static SkinSwatch Swatch(Scene scene, SceneObject row, string choice, string label, int unlockRank, Color face, Action<SkinSwatch> pick, TextKey? text = null, string icon = "", string badge = "")
    {
        int index = row.ChildCount;
        var ring = Box(scene, row, "Swatch " + (label.Length > 0 ? label : "auto"), Place.Left.WithPivot(0f, 0.5f), new Vector2(index * (SwatchSize + Gap), 0f), new Vector2(SwatchSize), Color.Clear, SwatchSize / 2f);
        ring.RaycastTarget = true;
        var swatch = ring.SceneObject.AddComponent<SkinSwatch>();
        swatch.Choice = choice;
        swatch.Label = label;
        swatch.UnlockRank = unlockRank;
        swatch.Ring = ring;
        swatch.RingColor = Theme.Gold;
        swatch.Button = ring.SceneObject.AddComponent<Button>();
        swatch.Button.Clicked += () => pick(swatch);

        var faceBox = Box(scene, ring.SceneObject, "Face", Place.Center, Vector2.Zero, new Vector2(SwatchSize - 12f), face, (SwatchSize - 12f) / 2f);
        var parts = new List<Graphic> { faceBox };
        if (text is { } caption)
        {
            // The word may reach past the face into the gap beside it: at the smallest text size a language's word
            // for "none" can be wider than the face.
            parts.Add(Label(scene, faceBox.SceneObject, "Text", Place.Center, Vector2.Zero, new Vector2(SwatchSize + Gap, SwatchSize - 12f), caption, Theme.MinTextSize, Theme.TextSoft, shadow: false).Shrinks());
        }

        if (icon.Length > 0)
        {
            var mark = Icon(scene, faceBox.SceneObject, "Icon", Place.Center, Vector2.Zero, SwatchSize - 22f, icon);
            mark.Color = Theme.Gold;
            parts.Add(mark);
        }

        // A colour's badge, dark on its face: the shape the contestant wearing it is listed with.
        if (badge.Length > 0)
        {
            var shape = Icon(scene, faceBox.SceneObject, "Badge", Place.Center, Vector2.Zero, (SwatchSize - 12f) * 0.5f, badge);
            shape.Color = Theme.BadgeOutline.WithAlpha(0.6f);
            parts.Add(shape);
        }

        swatch.Face = parts.ToArray();
        var lockBadge = Box(scene, ring.SceneObject, "Lock", Place.BottomRight.WithPivot(0.5f, 0.5f), new Vector2(-8f, 8f), new Vector2(38f), Theme.CardEdge, 19f);
        swatch.LockIcon = Icon(scene, lockBadge.SceneObject, "Unlock Icon", Place.Center, Vector2.Zero, 36f, "icon:chick");
        swatch.LockBadge = lockBadge.SceneObject;
        lockBadge.SceneObject.SetActive(false);
        return swatch;
    }

    /// <summary>
    /// Keeps the order of AnimalKinds.All, so entry i names kind i. The array is filled once, when
    /// the panel is built.
    /// </summary>
    private static string[] KindNames()
    {
        var names = new string[AnimalKinds.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = AnimalKinds.All[i].Name;
        }

        return names;
    }
}
