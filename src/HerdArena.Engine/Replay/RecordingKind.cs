
namespace HerdArena.Engine.Replay;

/// <summary>What a recording holds: a match that reached its results, or a run that failed on the way.</summary>
public enum RecordingKind
{
    Match,
    Failure,
}
