using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HerdArena.Audio;

/// <summary>
/// Whether there is anything to play sound on: the audio library is asked to open the default playback device,
/// and a failure means there is none. That holds on every system and with every sound server (PulseAudio,
/// PipeWire, plain ALSA, Windows, macOS), where looking for a sound server's files would miss some.
/// </summary>
internal static unsafe class AudioDevice
{
    /// <summary>Opens the default playback device, with the libraries' own messages held back; false when there is none.</summary>
    public static bool TryOpen()
    {
        if (OperatingSystem.IsLinux())
        {
            QuietLinuxSoundLibraries();
        }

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

    /// <summary>
    /// ALSA and JACK print each failed attempt to find a device to the terminal (a machine without sound cards
    /// would show a screenful); the game says in one line of its own that it plays without sound. Their error
    /// handlers are set to ones that drop the messages; the audio library loads the same libraries and so uses them.
    /// </summary>
    private static void QuietLinuxSoundLibraries()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&IgnoreAlsa);
        }

        if (NativeLibrary.TryLoad("libjack.so.0", out var jack))
        {
            foreach (var setter in new[] { "jack_set_error_function", "jack_set_info_function" })
            {
                if (NativeLibrary.TryGetExport(jack, setter, out var set))
                {
                    ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, void>, void>)set)(&IgnoreJack);
                }
            }
        }
    }

    // ALSA's handler also takes the message's arguments after its format; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreJack(byte* message)
    {
    }
}
