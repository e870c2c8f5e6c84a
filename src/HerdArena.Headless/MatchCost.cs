
namespace HerdArena.Headless;

/// <summary>
/// What a match cost to simulate: simulated seconds per wall second (its frames, the scene build before it and the
/// reload after it), the same per second of the process's processor time (every thread's: on a busy machine this
/// one moves far less than the wall clock's), the mean bytes allocated per frame after the match's first second, and
/// the full collections the runtime made while the match was played. Measurements, not outcomes: they differ from
/// run to run while everything else replays exactly.
/// </summary>
public sealed record MatchCost(double SimSpeed, double CpuSpeed, double AllocatedBytesPerFrame, int FullCollections);
