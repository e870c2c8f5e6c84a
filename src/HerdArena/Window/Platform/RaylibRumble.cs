using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HerdArena.Engine.Services;
using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// The first gamepad's rumble through raylib. raylib's desktop build on GLFW (the one Raylib-cs ships) cannot drive
/// the motors: its <c>SetGamepadVibration</c> only logs that vibration is not available. So the first time support is
/// asked, one pulse of zero strength (felt by nobody) is sent while raylib's log is listened to; a build that answers
/// with that line reports rumble unsupported, and the game then never calls it again.
/// </summary>
internal sealed unsafe class RaylibRumble : IGamepadRumble
{
    private const int Pad = 0;

    private static bool refused;
    private bool? supported;

    public bool Connected => Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(Pad);

    public bool Supported
    {
        get
        {
            // Until the window is open there is nothing to ask; ask again later.
            if (supported == null && Raylib.IsWindowReady())
            {
                supported = Probe();
            }

            return supported ?? false;
        }
    }

    public void Rumble(float lowMotor, float highMotor, float seconds) => Raylib.SetGamepadVibration(Pad, lowMotor, highMotor, seconds);

    private static bool Probe()
    {
        refused = false;
        Raylib.SetTraceLogCallback(&Listen);
        try
        {
            Raylib.SetGamepadVibration(Pad, 0f, 0f, 0f);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null); // raylib's own printing again
        }

        return !refused;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Listen(int level, sbyte* text, sbyte* args)
    {
        string? line = Marshal.PtrToStringUTF8((nint)text);
        if (line != null && line.Contains("Vibration", StringComparison.OrdinalIgnoreCase) && line.Contains("not available", StringComparison.OrdinalIgnoreCase))
        {
            refused = true;
        }
    }
}
