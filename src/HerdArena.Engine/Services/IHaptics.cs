namespace HerdArena.Engine.Services;

/// <summary>Haptic feedback of the device.</summary>
public interface IHaptics
{
    bool IsAndroid { get; }

    bool HapticsSupported { get; }

    void Play(HapticType type);

    /// <summary>A plain vibration of the device.</summary>
    void Vibrate();
}
