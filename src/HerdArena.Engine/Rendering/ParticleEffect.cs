using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Rendering;

/// <summary>
/// A burst of particles. The simulation only keeps its age; the window draws each particle from the effect's
/// settings and age, so effects cost nothing headless and look the same on every run.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>The look the window draws.</summary>
    public ParticleStyle Style { get; set; } = ParticleStyle.Sparkle;

    /// <summary>Seconds during which particles are emitted.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    public int Count { get; set; } = 12;

    public float Speed { get; set; } = 2f;

    public float Size { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Seconds since the effect was last enabled.</summary>
    public float Age { get; private set; }

    /// <summary>Varies the pattern between instances; drawn once when enabled.</summary>
    public int Seed { get; private set; }

    private readonly List<ParticleEffect> family = new(4);

    /// <summary>
    /// Still emitting or with live particles, counting every running effect among its descendants. An effect that
    /// is not running (switched off, or on an inactive object) shows nothing and is not alive.
    /// </summary>
    public bool IsAlive()
    {
        family.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: false, family);
        foreach (var effect in family)
        {
            if (effect.IsLive && effect.Age < effect.Duration + effect.Lifetime)
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnEnable()
    {
        Age = 0f;
        // Only the drawing uses the seed, so it comes from the object rather than the game's random source.
        Seed = (int)((Host.Time.FrameCount * 7919 + SceneObject.Sequence) & int.MaxValue);
    }

    protected internal override void OnUpdate() => Age += FrameTime;
}
