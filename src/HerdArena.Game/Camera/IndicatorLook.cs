using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.Camera;

/// <summary>The drop shadows and text fitting of the indicators' interface objects.</summary>
internal static class IndicatorLook
{
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.5f);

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
