using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The field map in the bottom-right corner, clear of the clock, the kill count, the leader rows, the banners and the
/// controls hint: a dark rim, the grass disc, and the plot of the fence, obstacles and animals on it.
/// </summary>
internal static class FieldMapPanel
{
    /// <summary>Diameter of the field's disc on the map, in reference pixels.</summary>
    public const float Diameter = 190f;

    // The round icon fills 0.94 of its rectangle.
    private const float RoundIconFill = 0.94f;
    private const float Rim = 7f;

    /// <summary>The map's width and height with its rim, in reference pixels.</summary>
    public const float Outer = (Diameter + 2f * Rim) / RoundIconFill;

    public static FieldMap Build(Scene scene, SceneObject canvas)
    {
        float outer = Outer;
        var holder = Rect(scene, canvas, "Field Map", Place.BottomRight.WithPivot(1f, 0f), new Vector2(-24f, 24f), new Vector2(outer));
        var fieldMap = holder.AddComponent<FieldMap>();
        holder.AddComponent<InterfaceScaled>();
        var map = Rect(scene, holder, "Map", Place.Fill, Vector2.Zero, Vector2.Zero);
        var rim = Icon(scene, map, "Rim", Place.Center, Vector2.Zero, outer, "ui:round");
        rim.Color = Theme.Card;
        var grass = Icon(scene, map, "Grass", Place.Center, Vector2.Zero, Diameter / RoundIconFill, "ui:round");
        grass.Color = Color.FromHex("#5E9E46F0");

        var plotObject = Rect(scene, map, "Plot", Place.Center, Vector2.Zero, new Vector2(Diameter));
        fieldMap.Plot = plotObject.AddComponent<Plot>();
        fieldMap.Map = map;
        map.AddComponent<HudKeepOut>(); // the pointers and their labels stay off the map
        fieldMap.NeutralColor = Color.FromHex("#FFFFFFE6");
        fieldMap.ObstacleColor = Color.FromHex("#34502C");
        fieldMap.BoundaryColor = Color.FromHex("#D9C3A5");
        fieldMap.UserOutline = Color.White;
        fieldMap.BoundaryWidth = 3f;
        map.SetActive(false);
        return fieldMap;
    }
}
