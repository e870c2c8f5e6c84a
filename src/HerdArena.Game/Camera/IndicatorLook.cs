using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.Camera;

/// <summary>The drop shadows, outlines and text fitting of the indicators' interface objects.</summary>
internal static class IndicatorLook
{
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.5f);
    private static readonly Color OutlineColor = Color.FromHex("#0A0F1ECC");

    /// <summary>A dark outline all round a text drawn straight over the field (a distance), which it is read against.</summary>
    public static void AddOutline(SceneObject target, float width)
    {
        var shadow = target.AddComponent<Shadow>();
        shadow.Outline = true;
        shadow.Offset = new Vector2(0f, -width);
        shadow.Color = OutlineColor;
    }

    public static void AddShadow(SceneObject target, Vector2 offset)
    {
        var shadow = target.AddComponent<Shadow>();
        shadow.Offset = offset;
        shadow.Color = ShadowColor;
    }

    /// <summary>Sizes the rectangle to its text's preferred width and height.</summary>
    public static void FitToText(SceneObject target)
    {
        var fitter = target.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
    }
}
