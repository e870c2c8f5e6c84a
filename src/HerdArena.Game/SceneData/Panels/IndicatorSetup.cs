using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Game.Camera;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>The scene data of a rival's off-screen indicator: its two looks, its size and how far it keeps from the edges.</summary>
public static class IndicatorSetup
{
    /// <summary>Window pixels between the pointer's centre and the screen's edges.</summary>
    public const float EdgeBuffer = 60f;

    /// <summary>The pointer is 60 reference pixels across (0.6 of its 100-pixel rectangle).</summary>
    public static readonly Vector3 IconScale = new(0.6f, 0.6f, 0.6f);

    /// <summary>Adds the indicator to a rival's scene object (before the scene starts).</summary>
    public static TargetIndicator AddTo(SceneObject rival) => rival.AddComponent<TargetIndicator>(t =>
    {
        t.m_targetIconOnScreen = "ui:target";
        t.m_targetIconOffScreen = "ui:pointer";
        t.m_edgeBuffer = EdgeBuffer;
        t.m_targetIconScale = IconScale;
        t.PointTarget = true;
        t.ShowDebugLines = false;
    });
}
