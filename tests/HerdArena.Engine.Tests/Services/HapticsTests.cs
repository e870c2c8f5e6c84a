/*
 * Checks how haptic types become gamepad rumble, using a fake pad that stores each pulse in
 * Played. GamepadHaptics must scale the impacts by strength and stay silent when the pad cannot
 * rumble.
 */
using HerdArena.Engine.Services;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Services;

public sealed class HapticsTests
{
    [Fact]
    public void Impacts_are_short_pulses_that_grow_from_light_to_heavy()
    {
        var pad = new RecordingRumble();
        var haptics = new GamepadHaptics(pad);
        Assert.True(haptics.HapticsSupported);
        haptics.Play(HapticType.LightImpact);
        haptics.Play(HapticType.MediumImpact);
        haptics.Play(HapticType.HeavyImpact);

        Assert.Equal(3, pad.Played.Count);
        for (int i = 1; i < 3; i++)
        {
            Assert.True(pad.Played[i].LowMotor > pad.Played[i - 1].LowMotor && pad.Played[i].HighMotor > pad.Played[i - 1].HighMotor);
            // Heavier impacts may last equally long but never shorter; only the motor strengths
            // must strictly rise.
            Assert.True(pad.Played[i].Seconds >= pad.Played[i - 1].Seconds);
        }

        // Bounds the pulses: long enough to be felt, short enough not to blur into a steady
        // rumble.
        Assert.All(pad.Played, p => Assert.InRange(p.Seconds, 0.03f, 0.2f));
        Assert.All(pad.Played, p => Assert.InRange(p.HighMotor, 0.1f, 1f));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_gamepad_that_rumbles_haptics_are_unsupported_and_play_nothing(bool connected, bool supported)
    {
        // Each case turns off one condition alone, so being connected and being able to rumble are
        // both shown to be needed.
        var pad = new RecordingRumble { Connected = connected, Supported = supported };
        var haptics = new GamepadHaptics(pad);
        Assert.False(haptics.HapticsSupported);
        haptics.Play(HapticType.HeavyImpact);
        haptics.Vibrate();
        Assert.Empty(pad.Played);
    }
}
