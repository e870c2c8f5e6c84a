
namespace HerdArena.Presentation.Rendering;

/// <summary>The shape a particle is drawn with.</summary>
public enum ParticleShape
{
    Soft,
    Sparkle,
    Ray,
}
