using System.Numerics;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>Where an element sits in its parent: anchor (both anchor points at once unless stretched) and pivot.</summary>
internal readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot)
{
    public static Place At(float x, float y) => new(new(x, y), new(x, y), new(x, y));

    public static readonly Place TopLeft = At(0f, 1f);
    public static readonly Place Top = At(0.5f, 1f);
    public static readonly Place TopRight = At(1f, 1f);
    public static readonly Place Left = At(0f, 0.5f);
    public static readonly Place Center = At(0.5f, 0.5f);
    public static readonly Place Right = At(1f, 0.5f);
    public static readonly Place BottomLeft = At(0f, 0f);
    public static readonly Place Bottom = At(0.5f, 0f);
    public static readonly Place BottomRight = At(1f, 0f);

    /// <summary>Covers the whole parent.</summary>
    public static readonly Place Fill = new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f));

    /// <summary>Anchored at the parent's centre but turning about a different point of its own.</summary>
    public Place WithPivot(float x, float y) => this with { Pivot = new(x, y) };
}
