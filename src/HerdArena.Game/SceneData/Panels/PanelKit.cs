using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// Small builders for interface elements, so every panel's layout reads as a list of elements with their
/// place, size and look. Sizes and positions are in reference pixels (the canvas is 720 high).
/// </summary>
internal static class PanelKit
{
    public static SceneObject Rect(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size)
    {
        // Under a template (no scene) the element belongs to the template too.
        var o = parent.Scene == null ? parent.CreateChild(name) : scene.CreateObject(name, parent);
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = place.AnchorMin;
        r.AnchorMax = place.AnchorMax;
        r.Pivot = place.Pivot;
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return o;
    }

    /// <summary>A panel covering its parent that starts hidden.</summary>
    public static SceneObject HiddenPanel(Scene scene, SceneObject parent, string name)
    {
        var o = Rect(scene, parent, name, Place.Fill, Vector2.Zero, Vector2.Zero);
        o.SetActive(false);
        return o;
    }

    /// <summary>A rounded box (or an icon when one is named).</summary>
    public static Image Box(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size, Color color, float corner = Theme.Corner, string icon = "")
    {
        var o = Rect(scene, parent, name, place, position, size);
        var image = o.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.CornerRadius = icon.Length == 0 ? corner : 0f;
        image.PreserveAspect = icon.Length > 0;
        return image;
    }

    /// <summary>An icon that keeps its aspect.</summary>
    public static Image Icon(Scene scene, SceneObject parent, string name, Place place, Vector2 position, float size, string icon) =>
        Box(scene, parent, name, place, position, new Vector2(size), Color.White, 0f, icon);

    /// <summary>A card: a rounded panel with a soft shadow under it.</summary>
    public static Image Card(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size, Color? color = null)
    {
        var card = Box(scene, parent, name, place, position, size, color ?? Theme.Card);
        AddShadow(card.SceneObject, new Vector2(0f, -6f), new Color(0f, 0f, 0f, 0.35f));
        return card;
    }

    public static Text Label(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size, string value, float fontSize, Color? color = null, HorizontalAlignment align = HorizontalAlignment.Center, bool shadow = true)
    {
        var o = Rect(scene, parent, name, place, position, size);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.Font = Theme.Font;
        text.FontSize = fontSize;
        text.Color = color ?? Theme.Text;
        text.HorizontalAlignment = align;
        text.VerticalAlignment = VerticalAlignment.Middle;
        if (shadow)
        {
            AddShadow(o, new Vector2(0f, -2f), Theme.TextShadow);
        }

        return text;
    }

    /// <summary>A label showing a text of the string tables, in the language in use.</summary>
    public static Text Label(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size, TextKey text, float fontSize, Color? color = null, HorizontalAlignment align = HorizontalAlignment.Center, bool shadow = true)
    {
        var label = Label(scene, parent, name, place, position, size, "", fontSize, color, align, shadow);
        label.Source = text;
        return label;
    }

    /// <summary>
    /// A label drawn straight over the field, whose grass, shadows and herds pass behind it: a dark outline all round
    /// its letters is what they are seen against, wherever they stand.
    /// </summary>
    public static Text OverField(this Text text)
    {
        var shadow = text.GetComponent<Shadow>() ?? text.SceneObject.AddComponent<Shadow>();
        shadow.Outline = true;
        shadow.Offset = new Vector2(0f, -MathF.Max(2f, text.FontSize * 0.08f));
        shadow.Color = Theme.FieldOutline;
        return text;
    }

    /// <summary>
    /// A label that shows a name: shrunk to fit its rectangle, but never below the smallest readable size; past that
    /// it is cut with an ellipsis.
    /// </summary>
    public static Text FitsName(this Text text)
    {
        text.Overflow = TextOverflow.ShrinkThenEllipsis;
        text.MinFitScale = Math.Min(1f, Theme.MinTextSize / MathF.Max(text.FontSize, 1f));
        return text;
    }

    /// <summary>A contestant's badge of a size: a dark outline with the coloured shape inside it.</summary>
    public static ContestantBadge Badge(Scene scene, SceneObject parent, string name, Place place, Vector2 position, float size)
    {
        var outline = Icon(scene, parent, name, place, position, size, "");
        outline.Color = Theme.BadgeOutline;
        var fill = Icon(scene, outline.SceneObject, "Fill", Place.Center, Vector2.Zero, size * Theme.BadgeFill, "");
        var badge = outline.SceneObject.AddComponent<ContestantBadge>();
        badge.Outline = outline;
        badge.Fill = fill;
        badge.Show("", Color.White);
        return badge;
    }

    /// <summary>
    /// A caption that is drawn a little smaller where a language's words run longer than its place, never cut: a
    /// button's word in German or Portuguese may be a fifth longer than in English.
    /// </summary>
    public static Text Shrinks(this Text text)
    {
        text.Overflow = TextOverflow.ShrinkThenEllipsis;
        text.MinFitScale = Math.Min(1f, MathF.Max(Theme.MinCaptionScale, Theme.MinTextSize / MathF.Max(text.FontSize, 1f)));
        return text;
    }

    /// <summary>A rounded button with a centred caption, calling the handler when clicked.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size, Color color, string caption, Action onClick, float fontSize = Theme.ButtonSize)
    {
        var box = Box(scene, parent, name, place, position, size, color);
        box.RaycastTarget = true;
        AddShadow(box.SceneObject, new Vector2(0f, -5f), new Color(0f, 0f, 0f, 0.4f));
        var button = box.SceneObject.AddComponent<Button>();
        button.Clicked += onClick;
        var ink = Theme.InkOn(color);
        var label = Label(scene, box.SceneObject, "Caption", Place.Fill, Vector2.Zero, Vector2.Zero, caption, fontSize, ink).Shrinks();
        label.SceneObject.GetComponent<Shadow>()!.Color = Theme.ShadowUnder(ink);
        return button;
    }

    /// <summary>A button whose caption is a text of the string tables.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size, Color color, TextKey caption, Action onClick, float fontSize = Theme.ButtonSize)
    {
        var button = Button(scene, parent, name, place, position, size, color, "", onClick, fontSize);
        button.SceneObject.GetChild(0).GetComponent<Text>()!.Source = caption;
        return button;
    }

    public static void AddShadow(SceneObject target, Vector2 offset, Color color)
    {
        var shadow = target.AddComponent<Shadow>();
        shadow.Offset = offset;
        shadow.Color = color;
    }

    /// <summary>A horizontal bar: the background and a fill growing from its left edge.</summary>
    public static (RectTransform background, RectTransform fill) Bar(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size, float startFill)
    {
        var back = Box(scene, parent, name, place, position, size, Theme.BarBack, size.Y / 2f);
        var fill = Box(scene, back.SceneObject, "Fill", new Place(new(0f, 0f), new(0f, 1f), new(0f, 0.5f)), Vector2.Zero, new Vector2(startFill, 0f), Theme.BarFill, size.Y / 2f);
        return (back.SceneObject.GetComponent<RectTransform>()!, fill.SceneObject.GetComponent<RectTransform>()!);
    }
}
