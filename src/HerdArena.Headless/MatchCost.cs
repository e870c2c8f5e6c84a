
namespace HerdArena.Headless;

/// <summary>
/// What a match cost to simulate: simulated seconds per wall second (its frames, the scene build before it and the
/// reload after it), and the mean bytes allocated per frame after the match's first second. Measurements, not
/// outcomes: they differ from run to run while everything else replays exactly.
/// </summary>
public sealed record MatchCost(double SimSpeed, double AllocatedBytesPerFrame);
