using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Input;
using HerdArena.Engine.Services;

namespace HerdArena.Engine.Replay;

/// <summary>
/// Records a host's matches. Every start of the recorded scene begins a recording: the state the scene starts from
/// (<see cref="SessionSnapshot"/>), then for each frame what reached the host from outside before it ran (every write
/// into the input that changed something, in order; the window's size; the application pause; driver commands;
/// settings changed outside the game; the ad network's notifications), the frame time the clock gave, and what the
/// game asked the outside while it ran (the ad network's answers). A checksum of the state follows every
/// <see cref="ReplayConfig.CheckEvery"/> game seconds, and the match's end closes the tape.
/// <para>
/// The tape is one buffer reused from match to match: recording a frame allocates nothing. Idle frames (no events,
/// the same frame time) are counted rather than written, pointer moves of whole pixels are written as small steps.
/// </para>
/// </summary>
public sealed class ReplayRecorder : IInputTap
{
    /// <summary>A tape this long is no match any more (hours on one screen): its recording is dropped.</summary>
    public const int MaxTapeBytes = 12 * 1024 * 1024;

    private readonly GameHost host;
    private readonly ReplayConfig config;
    private readonly ByteWriter tape = new(256 * 1024);
    private SessionSnapshot? start;
    private DateTime startedAt;
    private int depth;
    private bool warnedTooLong;

    private uint lastFrameBits;
    private byte runKind;
    private long runLength;
    private bool eventsSinceMarker;
    private Vector2 lastPointer;
    private int lastWidth, lastHeight;
    private long frames;
    private double nextCheck;

    private ReplayRecorder(GameHost host, ReplayConfig config)
    {
        this.host = host;
        this.config = config;
    }

    /// <summary>Whether a scene is being recorded now.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>Whether scenes that start from now on are recorded.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Bytes on the tape so far.</summary>
    public int TapeLength => tape.Length;

    public ReplayConfig Config => config;

    /// <summary>Attaches a recorder to a host before its first scene: from then on its recorded scenes are taped.</summary>
    public static ReplayRecorder Attach(GameHost host, ReplayConfig config)
    {
        if (host.Recorder != null)
        {
            throw new InvalidOperationException("the host is recorded already");
        }

        var recorder = new ReplayRecorder(host, config);
        host.Recorder = recorder;
        host.Input.Tap = recorder;
        host.Services.TapAds(new AdNetworkTap(host.Services.AdNetwork, recorder));
        host.Settings.Changed += recorder.SettingChanged;
        return recorder;
    }

    /// <summary>
    /// The match's recording, ending at this moment with the match's result; null when nothing is being recorded
    /// (the scene started before recording was enabled, or its tape grew too long). Taping goes on until the scene
    /// ends, so that a failure found on the results still comes with everything before it.
    /// </summary>
    public Recording? Finish(ReplaySummary summary)
    {
        if (!IsRecording)
        {
            return null;
        }

        FlushRun();
        var bytes = new byte[tape.Length + 1];
        tape.Written.CopyTo(bytes);
        bytes[^1] = TapeCode.End;
        return Make(RecordingKind.Match, summary, null, bytes);
    }

    /// <summary>The recording so far, for a failure found now; recording goes on. Null when nothing is being recorded.</summary>
    public Recording? SoFar(string failure)
    {
        if (start == null || !IsRecording)
        {
            return null;
        }

        FlushRun();
        return Make(RecordingKind.Failure, null, new ReplayFailure(host.Time.FrameCount, failure), tape.ToArray());
    }

    /// <summary>
    /// A driver's call into the game (a button pressed through its handler), recorded by its number before it runs;
    /// dispose of the scope when the call has returned. What the call does is the game's, and not recorded.
    /// </summary>
    public static CommandScope Command(GameHost host, int id)
    {
        var recorder = host.Recorder;
        if (recorder != null && recorder.IsRecording && recorder.depth == 0)
        {
            recorder.Event(TapeCode.Command);
            recorder.tape.VarUInt((ulong)id);
        }

        recorder?.Enter();
        return new CommandScope(recorder);
    }

    /// <summary>Ends a <see cref="Command"/>.</summary>
    public readonly struct CommandScope(ReplayRecorder? recorder) : IDisposable
    {
        public void Dispose() => recorder?.Leave();
    }

    // ---- the host's calls -------------------------------------------------------------------------

    internal void Enter() => depth++;

    internal void Leave() => depth--;

    internal void SceneStarting(Scene scene)
    {
        IsRecording = false;
        if (!Enabled || scene.Name != config.SceneName)
        {
            return;
        }

        start = SessionSnapshot.Capture(host, config, host.Seed);
        startedAt = config.WallClock.GetUtcNow().UtcDateTime;
        tape.Clear();
        runKind = 0;
        runLength = 0;
        eventsSinceMarker = true;
        lastFrameBits = 0;
        lastPointer = host.Input.PointerPosition;
        lastWidth = host.Screen.Width;
        lastHeight = host.Screen.Height;
        frames = 0;
        nextCheck = config.CheckEvery;
        IsRecording = true;
    }

    internal void FrameBegan(float frameTime, bool paused)
    {
        if (!IsRecording)
        {
            return;
        }

        if (host.Screen.Width != lastWidth || host.Screen.Height != lastHeight)
        {
            lastWidth = host.Screen.Width;
            lastHeight = host.Screen.Height;
            Event(TapeCode.Screen);
            tape.VarInt(lastWidth);
            tape.VarInt(lastHeight);
        }

        frames++;
        uint bits = BitConverter.SingleToUInt32Bits(frameTime);
        byte kind = paused ? TapeCode.PausedFrames : bits == lastFrameBits ? TapeCode.SameFrames : TapeCode.Frame;
        if (kind == TapeCode.Frame)
        {
            FlushRun();
            tape.Byte(TapeCode.Frame);
            tape.VarInt((long)bits - lastFrameBits);
            lastFrameBits = bits;
        }
        else if (!eventsSinceMarker && runKind == kind && runLength > 0)
        {
            runLength++;
        }
        else
        {
            FlushRun();
            runKind = kind;
            runLength = 1;
        }

        eventsSinceMarker = false;
        CheckLength();
    }

    internal void FrameCompleted()
    {
        if (!IsRecording || start == null)
        {
            return;
        }

        double elapsed = host.Time.Now - start.Now;
        if (elapsed + 1e-9 < nextCheck)
        {
            return;
        }

        nextCheck = (Math.Floor(elapsed / config.CheckEvery + 1e-9) + 1) * config.CheckEvery;
        Event(TapeCode.Check);
        tape.UInt64(Checksum(host, config));
    }

    internal void Paused(bool paused)
    {
        if (IsRecording && depth == 0)
        {
            Event(paused ? TapeCode.PauseOn : TapeCode.PauseOff);
        }
    }

    /// <summary>The state checked at every checkpoint: the random source, the clocks and the game's own state.</summary>
    internal static ulong Checksum(GameHost host, ReplayConfig config)
    {
        var h = new StateHash();
        var (a, b, c, d) = host.Random.State;
        h.Add(((ulong)a << 32) | b);
        h.Add(((ulong)c << 32) | d);
        h.Add(host.Time.Now);
        h.Add(host.Time.FrameCount);
        h.Add(config.Checksum?.Invoke(host) ?? 0);
        return h.Value;
    }

    // ---- the ad network's notifications and answers ------------------------------------------------

    internal void Notice(byte code) => NoticeEvent(code);

    internal void Rewarded(AdPlacement placement)
    {
        if (NoticeEvent(TapeCode.AdRewarded))
        {
            tape.String(placement.PlacementName);
            tape.String(placement.RewardName);
            tape.VarInt(placement.RewardAmount);
        }
    }

    internal void ShowFailed(AdError error)
    {
        if (NoticeEvent(TapeCode.AdShowFailed))
        {
            tape.VarInt(error.Code);
            tape.String(error.Description);
        }
    }

    internal void Answer(bool yes)
    {
        if (IsRecording)
        {
            Event(yes ? TapeCode.AnswerYes : TapeCode.AnswerNo);
        }
    }

    private bool NoticeEvent(byte code)
    {
        if (!IsRecording)
        {
            return false;
        }

        Event(depth > 0 ? (byte)(code | TapeCode.DuringFrame) : code);
        return true;
    }

    // ---- input -------------------------------------------------------------------------------------

    private bool TakesInput => IsRecording && depth == 0;

    void IInputTap.Pointer(bool held, Vector2 position)
    {
        if (!TakesInput)
        {
            return;
        }

        int h = held ? 1 : 0;
        if (InputState.SameBits(position, lastPointer))
        {
            Event((byte)(TapeCode.PointerSame + h));
        }
        else if (IsWholePixel(position) && IsWholePixel(lastPointer))
        {
            Event((byte)(TapeCode.PointerStep + h));
            tape.VarInt((long)position.X - (long)lastPointer.X);
            tape.VarInt((long)position.Y - (long)lastPointer.Y);
        }
        else
        {
            Event((byte)(TapeCode.PointerAt + h));
            tape.Float(position.X);
            tape.Float(position.Y);
        }

        lastPointer = position;
    }

    void IInputTap.Typed(char c)
    {
        if (TakesInput)
        {
            Event(TapeCode.Typed);
            tape.VarUInt(c);
        }
    }

    void IInputTap.Backspaces(int count)
    {
        if (TakesInput)
        {
            Event(TapeCode.Backspaces);
            tape.VarInt(count);
        }
    }

    void IInputTap.Enter(bool pressed)
    {
        if (TakesInput)
        {
            Event(pressed ? TapeCode.EnterOn : TapeCode.EnterOff);
        }
    }

    void IInputTap.Escape(bool pressed)
    {
        if (TakesInput)
        {
            Event(pressed ? TapeCode.EscapeOn : TapeCode.EscapeOff);
        }
    }

    void IInputTap.Axes(Vector2? axes)
    {
        if (!TakesInput)
        {
            return;
        }

        if (axes is { } v)
        {
            Event(TapeCode.Axes);
            tape.Float(v.X);
            tape.Float(v.Y);
        }
        else
        {
            Event(TapeCode.AxesFree);
        }
    }

    void IInputTap.Range(float range)
    {
        if (TakesInput)
        {
            Event(TapeCode.Range);
            tape.Float(range);
        }
    }

    /// <summary>A whole pixel within the range a float holds exactly, and not minus zero (which steps would lose).</summary>
    internal static bool IsWholePixel(Vector2 p) => IsWhole(p.X) && IsWhole(p.Y);

    private static bool IsWhole(float v) => float.IsInteger(v) && MathF.Abs(v) <= 16_777_216f && BitConverter.SingleToUInt32Bits(v) != 0x80000000u;

    private void SettingChanged(string key)
    {
        if (!TakesInput || !config.RecordsSetting(key))
        {
            return;
        }

        Event(TapeCode.Setting);
        tape.String(key);
        switch (host.Settings.Raw(key))
        {
            case bool b:
                tape.Byte(1);
                tape.Bool(b);
                break;
            case double d:
                tape.Byte(2);
                tape.Double(d);
                break;
            case string s:
                tape.Byte(3);
                tape.String(s);
                break;
            default:
                tape.Byte(0);
                break;
        }
    }

    // ---- the tape ----------------------------------------------------------------------------------

    private void Event(byte code)
    {
        FlushRun();
        eventsSinceMarker = true;
        tape.Byte(code);
    }

    private void FlushRun()
    {
        if (runLength > 0)
        {
            tape.Byte(runKind);
            tape.VarUInt((ulong)runLength);
            runLength = 0;
        }
    }

    // A tape past either limit is dropped: no recording holds what a reader refuses.
    private void CheckLength()
    {
        if (tape.Length <= MaxTapeBytes && frames <= RecordingLimits.MaxFrames)
        {
            return;
        }

        IsRecording = false;
        tape.Clear();
        if (!warnedTooLong)
        {
            warnedTooLong = true;
            host.Log.Warning("This match has gone on too long to record: it will not be kept as a replay");
        }
    }

    private Recording Make(RecordingKind kind, ReplaySummary? summary, ReplayFailure? failure, byte[] bytes) => new()
    {
        Build = config.Build,
        RecordedAt = startedAt,
        Kind = kind,
        Frames = frames,
        Seconds = host.Time.Now - start!.Now,
        Summary = summary,
        Failure = failure,
        Start = start,
        Tape = bytes,
    };
}
