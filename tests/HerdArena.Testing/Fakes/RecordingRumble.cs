using HerdArena.Engine.Services;

namespace HerdArena.Testing;

/// <summary>A gamepad that keeps every pulse it is asked to play; connected and able to rumble unless told otherwise.</summary>
internal sealed class RecordingRumble : IGamepadRumble
{
    public bool Connected { get; set; } = true;

    public bool Supported { get; set; } = true;

    public List<RumblePulse> Played { get; } = new();

    public void Rumble(float lowMotor, float highMotor, float seconds) => Played.Add(new RumblePulse(lowMotor, highMotor, seconds));
}
