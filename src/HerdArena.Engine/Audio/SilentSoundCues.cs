using System.Numerics;

namespace HerdArena.Engine.Audio;

/// <summary>Hears nothing: the default of every host, and what headless runs use.</summary>
public sealed class SilentSoundCues : ISoundCues
{
    public static readonly SilentSoundCues Instance = new();

    public void Play(string cue, Vector3? at = null, float pitch = 1f)
    {
    }

    public void SetListener(Vector3 position)
    {
    }
}
