using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;

namespace HerdArena.Engine.Replay;

/// <summary>
/// Plays a recording on a host of its own: the real scene, started from the recorded state with a copy of the
/// recorded progress and settings in memory, fed the recorded input frame by frame with the recorded frame times.
/// The live game's host, store and settings are never touched. Checkpoints and the final board are compared as
/// they come; the first difference is kept in <see cref="Divergence"/>.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayConfig config;
    private readonly ByteReader tape;
    private readonly ReplayClock clock = new();
    private readonly ReplayAdNetwork ads;
    private uint lastFrameBits;
    private long runLeft;
    private Vector2 lastPointer;
    private bool matchOver;
    private GameHost? host;

    private ReplayPlayer(Recording recording, ReplayConfig config)
    {
        Recording = recording;
        this.config = config;
        tape = new ByteReader(recording.Tape);
        ads = new ReplayAdNetwork(this);
    }

    public Recording Recording { get; }

    public GameHost Host => host ?? throw new InvalidOperationException("the playback has no host yet");

    /// <summary>Frames played from the tape.</summary>
    public long FramesPlayed { get; private set; }

    public int CheckpointsPassed { get; private set; }

    /// <summary>Game seconds played since the recorded scene started.</summary>
    public double SecondsPlayed => Host.Time.Now - Recording.Start.Now;

    /// <summary>The tape is played out (or the match ended where the recording did).</summary>
    public bool Finished { get; private set; }

    /// <summary>The first way the playback differs from the recording, with the second and frame it was found at; null while it matches.</summary>
    public string? Divergence { get; private set; }

    /// <summary>The replayed match's result, once the game reported its end.</summary>
    public ReplaySummary? Replayed { get; private set; }

    /// <summary>Makes the playback host, restores the recorded start on it and starts the recorded scene.</summary>
    public static ReplayPlayer Start(Recording recording, ReplayConfig config, PlaybackOptions? options = null)
    {
        options ??= new PlaybackOptions();
        var player = new ReplayPlayer(recording, config);
        var start = recording.Start;
        var host = new GameHost(new HostOptions
        {
            Clock = player.clock,
            Seed = start.Seed,
            Store = start.ProgressCopy(),
            Settings = start.SettingsCopy(),
            Services = new ServiceHub { Ads = player.ads },
            Log = options.Log,
            Sound = options.Sound,
            ScreenWidth = start.ScreenWidth,
            ScreenHeight = start.ScreenHeight,
            BuildScenesOnWorkerThread = false,
            MaxPhysicsStepsPerFrame = start.MaxPhysicsSteps,
            Replays = new PlaybackArchive(start, player),
            KeepsStepPlacements = options.KeepsStepPlacements,
        });
        player.host = host;
        config.Install(host, start.Setup);
        if (!host.HasScene(start.SceneName))
        {
            throw new ReplayFormatException($"the recording plays in a scene named '{PrintableText.Of(start.SceneName)}', which this game does not have");
        }

        options.Prepare?.Invoke(host);
        try
        {
            start.Restore(host, config);
        }
        catch (Exception e) when (e is not ReplayFormatException)
        {
            // The game's own states come as blocks the game reads itself: one it cannot read is a damaged start.
            throw new ReplayFormatException($"the recording is damaged (its start cannot be restored: {e.Message})");
        }

        player.lastPointer = host.Input.PointerPosition;
        host.LoadSceneNow(start.SceneName);
        return player;
    }

    /// <summary>Plays the next recorded frame; false once the recording is played out.</summary>
    public bool Step()
    {
        if (Finished)
        {
            return false;
        }

        // Class-wide accessors find the host of the latest frame: the events applied before it reach this one.
        Host.MakeCurrent();
        if (!NextFrame(out float frameTime))
        {
            Finish();
            return false;
        }

        clock.Next = frameTime;
        Host.RunFrame();
        FramesPlayed++;
        AfterFrame();
        if (matchOver && Recording.Kind == RecordingKind.Match)
        {
            Finish();
        }

        return true;
    }

    /// <summary>Plays the whole recording and returns the first divergence, or null when it played as recorded.</summary>
    public string? PlayToEnd()
    {
        while (Step())
        {
        }

        return Divergence;
    }

    /// <summary>
    /// A frame after the recording: no input, the given frame time. The results go on moving; nothing is compared
    /// any more (the recorded game was left there).
    /// </summary>
    public void RunFreeFrame(float frameTime)
    {
        clock.Next = frameTime;
        Host.RunFrame();
    }

    // ---- what the game asks and the network raises --------------------------------------------------

    // The recording ends where the match did; what the game asks after that has no recorded answer.
    private bool PastEnd => Finished || (matchOver && Recording.Kind == RecordingKind.Match);

    internal bool PullAnswer()
    {
        if (PastEnd)
        {
            return false;
        }

        if (runLeft == 0 && !tape.AtEnd && tape.Peek() is TapeCode.AnswerYes or TapeCode.AnswerNo)
        {
            return tape.Byte() == TapeCode.AnswerYes;
        }

        Diverge("the game asked whether a bonus offer is available where the recorded game did not");
        return false;
    }

    internal void RaiseNoticesDuringFrame()
    {
        while (!PastEnd && runLeft == 0 && !tape.AtEnd && tape.Peek() is var code
            && (code & TapeCode.DuringFrame) != 0 && ReplayAdNetwork.IsNotice(code))
        {
            tape.Byte();
            ads.Raise((byte)(code & ~TapeCode.DuringFrame), tape);
        }
    }

    internal void MatchOver(ReplaySummary summary)
    {
        Replayed = summary;
        matchOver = true;
        if (Recording.Kind != RecordingKind.Match || Finished)
        {
            return;
        }

        if (runLeft == 0 && !tape.AtEnd && tape.Peek() == TapeCode.End)
        {
            tape.Byte();
        }
        else
        {
            Diverge("the replayed match ended before the recorded one did");
        }
    }

    // ---- the tape -----------------------------------------------------------------------------------

    private bool NextFrame(out float frameTime)
    {
        while (true)
        {
            if (runLeft > 0)
            {
                runLeft--;
                frameTime = BitConverter.UInt32BitsToSingle(lastFrameBits);
                return true;
            }

            if (tape.AtEnd)
            {
                frameTime = 0;
                return false;
            }

            byte code = tape.Byte();
            switch (code)
            {
                case TapeCode.Frame:
                    lastFrameBits = (uint)((long)lastFrameBits + tape.VarInt());
                    frameTime = BitConverter.UInt32BitsToSingle(lastFrameBits);
                    return true;
                case TapeCode.SameFrames:
                case TapeCode.PausedFrames:
                    // A paused frame's time is never used; the last one stands in for it.
                    runLeft = (long)tape.VarUInt() - 1;
                    frameTime = BitConverter.UInt32BitsToSingle(lastFrameBits);
                    return true;
                case TapeCode.End:
                    if (!matchOver)
                    {
                        Diverge("the recorded match ended here, and the replayed one goes on");
                    }

                    frameTime = 0;
                    return false;
                default:
                    Apply(code);
                    break;
            }
        }
    }

    private void AfterFrame()
    {
        while (runLeft == 0 && !tape.AtEnd && tape.Peek() is TapeCode.Check or TapeCode.AnswerYes or TapeCode.AnswerNo)
        {
            if (tape.Byte() == TapeCode.Check)
            {
                Check(tape.UInt64());
            }
            else
            {
                Diverge("the recorded game asked whether a bonus offer is available where the replayed game did not");
            }
        }
    }

    private void Check(ulong recorded)
    {
        CheckpointsPassed++;
        if (ReplayRecorder.Checksum(Host, config) != recorded)
        {
            Diverge("the state differs from the recorded one");
        }
    }

    private void Apply(byte code)
    {
        var input = Host.Input;
        switch (code)
        {
            case TapeCode.PointerSame or TapeCode.PointerSame + 1:
                input.SetPointer((code & 1) != 0, lastPointer);
                break;
            case TapeCode.PointerStep or TapeCode.PointerStep + 1:
                lastPointer = new Vector2(lastPointer.X + tape.VarInt(), lastPointer.Y + tape.VarInt());
                input.SetPointer((code & 1) != 0, lastPointer);
                break;
            case TapeCode.PointerAt or TapeCode.PointerAt + 1:
                lastPointer = new Vector2(tape.Float(), tape.Float());
                input.SetPointer((code & 1) != 0, lastPointer);
                break;
            case TapeCode.Typed:
                input.Type(tape.VarUInt() is var c && c <= char.MaxValue ? (char)c : throw ByteReader.Damaged());
                break;
            case TapeCode.Backspaces:
                input.BackspaceCount = tape.Int32();
                break;
            case TapeCode.EnterOn or TapeCode.EnterOff:
                input.EnterPressed = code == TapeCode.EnterOn;
                break;
            case TapeCode.EscapeOn or TapeCode.EscapeOff:
                input.EscapePressed = code == TapeCode.EscapeOn;
                break;
            case TapeCode.AxesFree:
                input.Joystick.SetAxes(null);
                break;
            case TapeCode.Axes:
                input.Joystick.SetAxes(new Vector2(tape.Float(), tape.Float()));
                break;
            case TapeCode.Range:
                input.Joystick.Range = tape.Float();
                break;
            case TapeCode.Screen:
                Host.Screen.Width = tape.Int32();
                Host.Screen.Height = tape.Int32();
                break;
            case TapeCode.PauseOn or TapeCode.PauseOff:
                Host.SetPaused(code == TapeCode.PauseOn);
                break;
            case TapeCode.Command:
                config.Command?.Invoke(Host, checked((int)tape.VarUInt()));
                break;
            case TapeCode.Setting:
                string key = tape.String();
                object? value = tape.Byte() switch
                {
                    0 => null,
                    1 => tape.Bool(),
                    2 => tape.Double(),
                    3 => tape.String(),
                    _ => throw ByteReader.Damaged(),
                };
                Host.Settings.SetRaw(key, value);
                break;
            case TapeCode.Check:
                Check(tape.UInt64());
                break;
            case TapeCode.AnswerYes or TapeCode.AnswerNo:
                Diverge("the recorded game asked whether a bonus offer is available where the replayed game did not");
                break;
            default:
                if (!ReplayAdNetwork.IsNotice(code))
                {
                    throw ByteReader.Damaged();
                }

                // A notification raised during a frame that the replayed frame did not reach (it ran paused).
                if ((code & TapeCode.DuringFrame) != 0)
                {
                    Diverge("a bonus offer notification came where the replayed game did not run");
                }

                ads.Raise((byte)(code & ~TapeCode.DuringFrame), tape);
                break;
        }
    }

    private void Finish()
    {
        Finished = true;
        if (Recording.Summary is not { } recorded)
        {
            return;
        }

        if (Replayed is not { } replayed)
        {
            Diverge("the replayed match did not end where the recorded one did");
            return;
        }

        string? board = ReplaySummary.FirstDifference(recorded.Board, replayed.Board);
        if (board != null)
        {
            Diverge("the final board differs: " + board);
        }
        else if (recorded with { Board = replayed.Board } != replayed)
        {
            Diverge($"the user's result differs: recorded place {recorded.Place}, level {recorded.Level}, score {recorded.Score}; replayed place {replayed.Place}, level {replayed.Level}, score {replayed.Score}");
        }
    }

    private void Diverge(string what)
    {
        if (Divergence != null)
        {
            return;
        }

        var ci = CultureInfo.InvariantCulture;
        double seconds = host == null ? 0 : SecondsPlayed;
        Divergence = string.Format(ci, "at {0:0.0} s into the recording (frame {1}): {2}", seconds, FramesPlayed, what);
    }
}
