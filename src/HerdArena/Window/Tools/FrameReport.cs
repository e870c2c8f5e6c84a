namespace HerdArena.Window.Tools;

/// <summary>
/// What one game frame cost (milliseconds and bytes allocated, simulating and drawing), the rate the loop waited
/// for after it (0: none, the frame went on at once) and how long that wait was planned to take (seconds).
/// </summary>
internal readonly record struct FrameReport(double SimulationMs, double DrawMs, long SimulationBytes, long DrawBytes, int WaitRate, double PlannedWaitSeconds);
