namespace HerdArena.Engine.Core;

/// <summary>
/// Resumes timed routines and repeating calls once per frame, in the order they were started. While the scene's
/// simulation is paused only those of components that run while paused go on, timed by the unscaled clock.
/// </summary>
internal sealed class RoutineScheduler
{
    // Times are compared with a little slack so that three frames of 1/30 s satisfy a wait of 0.1 s.
    private const double Slack = 1e-7;

    private readonly List<Routine> routines = new(256);
    private readonly List<RepeatingCall> repeating = new(64);

    public int Count => routines.Count;

    public Routine Start(IEnumerator<Wait?> body, Component? owner, GameTime time) =>
        Launch(new Routine(body, owner), body, owner, time);

    /// <summary>An application routine whose first step waits until the given time and frame, as if it had yielded before.</summary>
    public Routine StartWaiting(IEnumerator<Wait?> body, double resumeAt, long resumeFrame)
    {
        var routine = new Routine(body, null) { ResumeAt = resumeAt, ResumeFrame = resumeFrame, Listed = true };
        routines.Add(routine);
        return routine;
    }

    /// <summary>Runs a kept routine handle again with a rewound body; a handle still running is stopped first.</summary>
    public Routine Restart(Routine routine, RoutineSteps body, Component owner, GameTime time)
    {
        routine.Stop();
        body.Reset();
        return Launch(routine, body, owner, time);
    }

    /// <summary>Starts a kept handle the scheduler has let go of with a rewound body, as a fresh routine would start.</summary>
    public Routine StartKept(Routine routine, RoutineSteps body, Component owner, GameTime time)
    {
        body.Reset();
        return Launch(routine, body, owner, time);
    }

    private Routine Launch(Routine routine, IEnumerator<Wait?> body, Component? owner, GameTime time)
    {
        routine.Body = body;
        if (IsDormant(owner))
        {
            routine.Stop();
            return routine;
        }

        // The first step runs at once, before the caller goes on.
        if (Advance(routine, ClockOf(routine.Unpaused, time), time.FrameCount))
        {
            // A restarted handle the list still holds keeps its place there.
            if (!routine.Listed)
            {
                routine.Listed = true;
                routines.Add(routine);
            }

            owner?.Track(routine);
        }

        return routine;
    }

    public RepeatingCall Repeat(Action action, Component owner, GameTime time, float delay, float period)
    {
        bool unpaused = ComponentHooks.For(owner.GetType()).RunWhilePaused;
        var call = new RepeatingCall(action, owner, ClockOf(unpaused, time) + delay, Math.Max(period, 0f));
        if (IsDormant(owner))
        {
            call.Stop();
            return call;
        }

        repeating.Add(call);
        owner.Track(call);
        return call;
    }

    /// <param name="time">The frame's clocks.</param>
    /// <param name="still">The scene's simulation is paused this frame.</param>
    public void Resume(GameTime time, bool still)
    {
        long frame = time.FrameCount;
        // Routines started while resuming are appended and have already yielded this frame.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Body == null || r.ResumeFrame > frame || (still && !r.Unpaused))
            {
                continue;
            }

            double now = ClockOf(r.Unpaused, time);
            if (now + Slack < r.ResumeAt)
            {
                continue;
            }

            Advance(r, now, frame);
        }

        for (int i = 0; i < repeating.Count; i++)
        {
            var call = repeating[i];
            if (still && !call.Unpaused)
            {
                continue;
            }

            double now = ClockOf(call.Unpaused, time);
            while (call.Action != null && now + Slack >= call.NextAt)
            {
                // A period of zero (or less) means once per frame rather than endlessly within one.
                call.NextAt = call.Period > 0 ? call.NextAt + call.Period : now + 2 * Slack;
                call.Action();
            }
        }

        RemoveStopped();
        repeating.RemoveAll(static c => c.Action == null);
    }

    private void RemoveStopped() => routines.RemoveAll(static r =>
    {
        if (r.Body != null)
        {
            return false;
        }

        r.Listed = false;
        return true;
    });

    public void Clear(bool keepApplicationRoutines)
    {
        foreach (var r in routines)
        {
            if (r.Owner != null || !keepApplicationRoutines)
            {
                r.Stop();
            }
        }

        foreach (var c in repeating)
        {
            c.Stop();
        }

        RemoveStopped();
        repeating.Clear();
    }

    private static double ClockOf(bool unpaused, GameTime time) => unpaused ? time.UnscaledNow : time.Now;

    /// <summary>
    /// An object that is inactive in a running scene cannot own a routine: going inactive stops routines, so one
    /// started then would run on an object that is switched off. It does not start at all.
    /// </summary>
    private static bool IsDormant(Component? owner) =>
        owner != null && owner.SceneObject.Scene is { IsRunning: true } && !owner.SceneObject.ActiveInHierarchy;

    private static bool Advance(Routine r, double now, long frame)
    {
        var body = r.Body!;
        if (!body.MoveNext())
        {
            r.Stop();
            return false;
        }

        if (r.Body == null)
        {
            return false; // stopped from inside its own step
        }

        var wait = body.Current;
        r.ResumeFrame = frame + 1;
        r.ResumeAt = wait == null ? 0 : now + wait.Duration;
        return true;
    }
}
