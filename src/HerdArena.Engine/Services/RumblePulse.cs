namespace HerdArena.Engine.Services;

/// <summary>One rumble: motor strengths and length.</summary>
public readonly record struct RumblePulse(float LowMotor, float HighMotor, float Seconds);
