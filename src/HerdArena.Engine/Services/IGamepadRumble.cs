namespace HerdArena.Engine.Services;

/// <summary>A gamepad's rumble motors, as the platform offers them.</summary>
public interface IGamepadRumble
{
    /// <summary>A gamepad is plugged in now.</summary>
    bool Connected { get; }

    /// <summary>The platform can drive a gamepad's motors at all.</summary>
    bool Supported { get; }

    /// <summary>Runs the low-frequency (strong) and high-frequency (light) motors, each 0 to 1, for a number of seconds.</summary>
    void Rumble(float lowMotor, float highMotor, float seconds);
}
