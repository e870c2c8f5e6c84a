namespace HerdArena.Engine.Services;

/// <summary>The haptics package's standard impact styles, from the lightest tap to the strongest.</summary>
public enum HapticType
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
