namespace HerdArena.Window.Tools;

/// <summary>
/// What one game frame cost (milliseconds and bytes allocated, simulating and drawing) and the rate the loop waited
/// for after it (0: none, the frame went on at once).
/// </summary>
internal readonly record struct FrameReport(double SimulationMs, double DrawMs, long SimulationBytes, long DrawBytes, int WaitRate);
