using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Audio;

/// <summary>
/// Keeps every raised cue in order, for tests and for checking what a match would have sounded like. The frame and
/// time come from the host running on this thread; the list grows, so it is not for long unattended runs.
/// </summary>
public sealed class RecordingSoundCues : ISoundCues
{
    private readonly List<RecordedCue> cues = new(1024);

    public IReadOnlyList<RecordedCue> Cues => cues;

    public Vector3 Listener { get; private set; }

    public void Play(string cue, Vector3? at = null, float pitch = 1f)
    {
        var time = GameHost.Current?.Time;
        cues.Add(new RecordedCue(cue, at, pitch, time?.FrameCount ?? 0, time?.Now ?? 0, Listener));
    }

    public void SetListener(Vector3 position) => Listener = position;

    public void Clear() => cues.Clear();

    /// <summary>The cues of one name, in order.</summary>
    public List<RecordedCue> Named(string cue) => cues.FindAll(c => c.Cue == cue);
}
