using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

/// <summary>The drop shadows and text fitting of the indicators' interface objects.</summary>
internal static class IndicatorLook
{
    public static void AddShadow(SceneObject target, Vector2 offset)
    {
        // Filled in once the engine's drop shadow lands.
        _ = target;
        _ = offset;
    }

    public static void FitToText(SceneObject target) => _ = target;
}
