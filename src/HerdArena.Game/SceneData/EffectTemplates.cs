/*
 * Supplies the particle effects as templates that are looked up by path. Register files one
 * factory per path with the resource library, and each factory calls Make, which builds the object
 * and lets the caller's callback fill in the particle settings. Register has to run before one of
 * these paths is requested.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.Resources;
using HerdArena.Game.Camera;

namespace HerdArena.Game.SceneData;

/// <summary>The four effect templates, loaded by resource path and spawned from the object pool.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// These strings are the lookup keys, so registering and loading should both go through the
    /// constants; the shorter name given to Make only names the scene object.
    /// </summary>
    public const string PowerUp = "Particles/PowerUp";
    public const string SmokePoof = "Particles/SmokePoof";
    public const string Rays = "Particles/Rays";
    public const string Hit = "Particles/Hit";

    /// <summary>Registers the templates; every effect hands itself back to the object pool once it has finished.</summary>
    public static void Register(ResourceLibrary resources)
    {
        // Only a delegate is handed over here; the template is built when the library calls it.
        resources.AddLazy(PowerUp, () => Make("PowerUp", fx =>
        {
            fx.Style = ParticleStyle.Sparkle;
            fx.Duration = 0.2f;
            fx.Lifetime = 0.6f;
            fx.Count = 14;
            // A small fountain on the animal itself, not a cloud over the herd.
            fx.Speed = 1.1f;
            fx.Size = 0.1f;
            fx.StartColor = new Color(1f, 0.95f, 0.5f);
            // The fourth component is alpha: ending at 0 lets the sparkles fade out while they
            // turn from yellow to white.
            fx.EndColor = new Color(1f, 1f, 1f, 0f);
        }, scale: 0.5f));
        resources.AddLazy(SmokePoof, () => Make("SmokePoof", fx =>
        {
            fx.Style = ParticleStyle.Smoke;
            fx.Duration = 0.3f;
            fx.Lifetime = 0.9f;
            fx.Count = 18;
            fx.Speed = 1.6f;
            fx.Size = 0.45f;
            fx.StartColor = new Color(0.95f, 0.95f, 0.95f, 0.9f);
            fx.EndColor = new Color(0.8f, 0.8f, 0.8f, 0f);
        }, scale: 1f));
        resources.AddLazy(Rays, () => Make("Rays", fx =>
        {
            fx.Style = ParticleStyle.Rays;
            fx.Duration = 0.6f;
            fx.Lifetime = 0.8f;
            fx.Count = 10;
            // Zero speed gives the rays no travel of their own, unlike the other three effects.
            fx.Speed = 0f;
            // Scaled by the evolving contestant's body (see Player.RAYS_PER_BODY_RADIUS).
            fx.Size = 1f;
            fx.StartColor = new Color(1f, 0.9f, 0.4f, 0.8f);
            fx.EndColor = new Color(1f, 0.9f, 0.4f, 0f);
        }, scale: 1f));
        resources.AddLazy(Hit, () => Make("Hit", fx =>
        {
            fx.Style = ParticleStyle.Hit;
            fx.Duration = 0.15f;
            fx.Lifetime = 0.7f;
            fx.Count = 16;
            fx.Speed = 4f;
            fx.Size = 0.25f;
            fx.StartColor = new Color(1f, 0.35f, 0.2f);
            fx.EndColor = new Color(0.4f, 0.1f, 0.1f, 0f);
        }, scale: 0.5f));
    }

    /// <summary>
    /// The one scale value applies to all three axes, so 0.5 halves the object in each direction.
    /// </summary>
    private static SceneObject Make(string name, Action<ParticleEffect> setup, float scale)
    {
        var template = new SceneObject(name) { LocalScale = new System.Numerics.Vector3(scale) };
        // The component is attached before the callback runs, so setup writes to the instance the
        // template keeps.
        setup(template.AddComponent<ParticleEffect>());
        // Added here rather than in each callback, so an effect built through Make cannot lack its
        // clean-up.
        template.AddComponent<AutoDestructParticles>();
        return template;
    }
}
