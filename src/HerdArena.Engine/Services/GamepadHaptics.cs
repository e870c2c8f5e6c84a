namespace HerdArena.Engine.Services;

/// <summary>
/// Haptics on the desktop: each impact style is a short gamepad pulse, stronger and a little longer from light to
/// heavy. Without a connected gamepad on a platform that drives its motors, haptics report themselves unsupported
/// and play nothing, so a mouse-only player feels nothing and loses nothing.
/// </summary>
public sealed class GamepadHaptics(IGamepadRumble rumble) : IHaptics
{
    public bool IsAndroid => false;

    public bool HapticsSupported => rumble.Supported && rumble.Connected;

    public static RumblePulse PulseOf(HapticType type) => type switch
    {
        HapticType.LightImpact => new RumblePulse(0.15f, 0.35f, 0.06f),
        HapticType.MediumImpact => new RumblePulse(0.45f, 0.6f, 0.09f),
        _ => new RumblePulse(0.9f, 1f, 0.14f),
    };

    /// <summary>The plain device vibration: a steady buzz of a moment.</summary>
    public static readonly RumblePulse PlainVibration = new(0.6f, 0.6f, 0.4f);

    public void Play(HapticType type) => Run(PulseOf(type));

    public void Vibrate() => Run(PlainVibration);

    private void Run(RumblePulse pulse)
    {
        if (HapticsSupported)
        {
            rumble.Rumble(pulse.LowMotor, pulse.HighMotor, pulse.Seconds);
        }
    }
}
