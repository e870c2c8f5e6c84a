namespace HerdArena.Engine.Rendering;

/// <summary>How the window draws a particle effect's particles.</summary>
public enum ParticleStyle
{
    /// <summary>Sparkles rising in a loose fountain and twinkling out.</summary>
    Sparkle,

    /// <summary>Puffs pushed out along the ground, slowing, swelling and fading.</summary>
    Smoke,

    /// <summary>Long beams turning slowly round the centre.</summary>
    Rays,

    /// <summary>A fast burst in every direction, shrinking.</summary>
    Hit,
}
