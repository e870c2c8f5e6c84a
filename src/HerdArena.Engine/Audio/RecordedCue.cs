using System.Numerics;

namespace HerdArena.Engine.Audio;

/// <summary>One raised cue, with the frame and game time it was raised at and where the listener was then.</summary>
public readonly record struct RecordedCue(string Cue, Vector3? At, float Pitch, long Frame, double Time, Vector3 Listener)
{
    public bool Spatial => At.HasValue;
}
