/*
 * Sets a sprite renderer's name, colour and billboard flag in one chainable call.
 */
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.SceneData;

/// <summary>Small helpers that keep the scene descriptions short.</summary>
internal static class SceneBuilding
{
    public static SpriteRenderer Configure(this SpriteRenderer sprite, string name, Color color, bool billboard)
    {
        sprite.Sprite = name;
        sprite.Color = color;
        sprite.Billboard = billboard;
        // Handing back the argument lets callers configure a renderer inside a larger expression.
        return sprite;
    }
}
