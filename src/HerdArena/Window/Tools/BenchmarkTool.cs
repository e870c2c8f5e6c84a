using HerdArena.Audio;
using HerdArena.Engine.Core;
using HerdArena.Headless;
using Raylib_cs;

namespace HerdArena.Window.Tools;

/// <summary>
/// <c>--bench-frames N</c>: measures that many frames of a running match (the autoplay steers), then prints the
/// percentiles of whole frames, the drawing and the simulation, in time and in bytes allocated, against the frame
/// budget of the rate the window draws at, and the longest frame around a match's start, its end and a reload when
/// the run reaches them.
/// </summary>
internal sealed class BenchmarkTool(int frames, AutoPress autoPress, GameView view, DesktopSound sound, WindowPreferences preferences) : WindowTool
{
    private readonly FrameStats sim = new(frames);
    private readonly FrameStats draw = new(frames);
    private readonly FrameStats whole = new(frames);
    private readonly FrameStats simAlloc = new(frames);
    private readonly FrameStats drawAlloc = new(frames);
    private readonly TransitionFrames transitions = new();
    private int measured;

    public override int? Shown(GameHost host, in FrameReport frame)
    {
        transitions.FrameShown(host, frame.PlannedWaitSeconds);
        if (!autoPress.MatchRunning)
        {
            return null;
        }

        measured++;
        sim.Add(frame.SimulationMs);
        draw.Add(frame.DrawMs);
        whole.Add(frame.SimulationMs + frame.DrawMs);
        simAlloc.Add(frame.SimulationBytes);
        drawAlloc.Add(frame.DrawBytes);
        if (measured < frames)
        {
            return null;
        }

        Print(preferences.DrawRate(host.Time.TargetFrameRate), frame.WaitRate == 0 && !host.IsPaused);
        return 0;
    }

    private void Print(int rate, bool inStep)
    {
        string pace = inStep ? "in step with the display" : "waiting between frames";
        Console.WriteLine($"{sim.Count} match frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {rate} per second ({pace}; {view.LastInstances} instances, {view.LastVertices} vertices in the last one)");
        Console.WriteLine($"frame:      p50 {whole.Median:F2} ms, p95 {whole.P95:F2} ms, p99 {whole.P99:F2} ms, max {whole.Max:F2} ms (simulation and drawing)");
        Console.WriteLine($"drawing:    p50 {draw.Median:F2} ms, p95 {draw.P95:F2} ms, p99 {draw.P99:F2} ms, max {draw.Max:F2} ms, allocated per frame median {drawAlloc.Median:F0} B, p95 {drawAlloc.P95:F0} B");
        Console.WriteLine($"simulation: p50 {sim.Median:F2} ms, p95 {sim.P95:F2} ms, p99 {sim.P99:F2} ms, max {sim.Max:F2} ms, allocated per frame median {simAlloc.Median:F0} B, p95 {simAlloc.P95:F0} B");
        Console.WriteLine($"frame budget at {rate} per second: {1000.0 / rate:F1} ms; frames over it: {whole.CountOver(1000.0 / rate)}");
        string end = transitions.WorstEnd > 0 ? $"{transitions.WorstEnd:F1} ms" : "(not reached)";
        string reload = transitions.Reloads > 0 ? $"{transitions.WorstReload:F1} ms ({transitions.Reloads} reloads)" : "(not reached)";
        Console.WriteLine($"longest frame around: the match's start {transitions.WorstStart:F1} ms, its end {end}, a reload {reload}");
        if (sound.BuildTime is { } made)
        {
            Console.WriteLine($"sound: every sound and tune made in {made.TotalMilliseconds:F0} ms at start (budget 300 ms)");
        }
    }
}
