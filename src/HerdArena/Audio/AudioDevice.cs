using HerdArena.Presentation.Audio.Synthesis;
using Raylib_cs;

namespace HerdArena.Audio;

/// <summary>Finding out whether there is anything to play sound on, quietly.</summary>
internal static class AudioDevice
{
    /// <summary>
    /// Whether this machine may have a sound device at all. On Linux a machine without sound cards and without a
    /// sound server (a virtual screen, a CI container) has neither /dev/snd nor a server's socket; asking the
    /// audio library there only fills the terminal with its failed attempts.
    /// </summary>
    public static bool MayExist()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Opens the default playback device, with the library's own messages held back; false when there is none.</summary>
    public static bool TryOpen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }
}
