using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>Builders for the settings widgets in the game's look: a slider with a round handle and a pill switch.</summary>
internal static class WidgetKit
{
    /// <summary>
    /// A slider whose whole rectangle takes presses; the track runs inside it, inset by half the handle on each side,
    /// so the handle never leaves the rectangle.
    /// </summary>
    public static Slider Slider(Scene scene, SceneObject parent, string name, Place place, Vector2 position, Vector2 size)
    {
        var o = Rect(scene, parent, name, place, position, size);
        var slider = o.AddComponent<Slider>();
        float knob = size.Y - 8f;
        var across = new Place(new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f));
        var track = Box(scene, o, "Track", across, Vector2.Zero, new Vector2(-knob, 14f), Theme.BarBack, 7f);
        var fill = Box(scene, track.SceneObject, "Fill", new Place(Vector2.Zero, new(0f, 1f), new(0f, 0.5f)), Vector2.Zero, Vector2.Zero, Theme.BarFill, 7f);
        var handle = Box(scene, track.SceneObject, "Handle", Place.Left.WithPivot(0.5f, 0.5f), Vector2.Zero, new Vector2(knob), Color.White, knob / 2f);
        AddShadow(handle.SceneObject, new Vector2(0f, -3f), new Color(0f, 0f, 0f, 0.4f));
        slider.TrackRect = track.RectTransform;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }

    /// <summary>An on/off switch: a pill that turns green with its knob at the right end when on.</summary>
    public static Toggle Switch(Scene scene, SceneObject parent, string name, Place place, Vector2 position)
    {
        var size = new Vector2(92f, 46f);
        var pill = Box(scene, parent, name, place, position, size, Theme.BarBack, size.Y / 2f);
        pill.RaycastTarget = true;
        pill.SceneObject.AddComponent<Button>();
        var toggle = pill.SceneObject.AddComponent<Toggle>();
        toggle.Background = pill;
        toggle.OnColor = Theme.Reward;
        toggle.OffColor = Theme.Off;
        var area = Rect(scene, pill.SceneObject, "Knob Area", Place.Fill, Vector2.Zero, new Vector2(-10f, -10f));
        var knob = Box(scene, area, "Knob", Place.Left.WithPivot(0f, 0.5f), Vector2.Zero, new Vector2(size.Y - 10f), Color.White, (size.Y - 10f) / 2f);
        AddShadow(knob.SceneObject, new Vector2(0f, -2f), new Color(0f, 0f, 0f, 0.35f));
        toggle.Knob = knob.RectTransform;
        return toggle;
    }
}
