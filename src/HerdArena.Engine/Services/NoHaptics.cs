/*
 * Ignores every haptic request and reports no support; ServiceHub's default haptics.
 */
namespace HerdArena.Engine.Services;

public sealed class NoHaptics : IHaptics
{
    public bool IsAndroid => false;

    public bool HapticsSupported => false;

    public void Play(HapticType type)
    {
    }

    public void Vibrate()
    {
    }
}
