using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Replay;

/// <summary>
/// A small recorded game: one scene whose walker moves by the joystick and a little by the random source, so a
/// replay that loses an input or a draw shows in its checksum; the match ends when the game says so.
/// </summary>
internal static class Taped
{
    public const string Scene = "Match";

    public const string Build = "test-build";

    /// <param name="frames">The frame the match ends after, with a result of the given level and score.</param>
    public static ReplayConfig Config(string build = Build, DateTime? at = null, int frames = 300, int level = 1, int score = 10) => new()
    {
        SceneName = Scene,
        Build = build,
        Setup = new Dictionary<string, string> { ["frames"] = $"{frames}", ["level"] = $"{level}", ["score"] = $"{score}" },
        Install = static (host, setup) => host.RegisterScene(Scene, s =>
        {
            var walker = s.CreateObject("Walker").AddComponent<Walker>();
            walker.EndAfter = int.Parse(setup["frames"], System.Globalization.CultureInfo.InvariantCulture);
            walker.Result = Summary(int.Parse(setup["level"], System.Globalization.CultureInfo.InvariantCulture), int.Parse(setup["score"], System.Globalization.CultureInfo.InvariantCulture));
        }),
        Checksum = static host =>
        {
            var h = new StateHash();
            h.Add(Walker.Of(host)?.At.X ?? 0f);
            h.Add(Walker.Of(host)?.At.Y ?? 0f);
            return h.Value;
        },
        WallClock = at is { } t ? new FixedWallClock(t) : TimeProvider.System,
    };

    /// <summary>A host with the game installed and recorded, its match scene started.</summary>
    public static (GameHost Host, ReplayRecorder Recorder) Start(ReplayConfig config, IReplayArchive? archive = null, ulong seed = 3)
    {
        var host = TestHost.With().Seed(seed).Replays(archive).Build();
        config.Install(host, config.Setup);
        var recorder = ReplayRecorder.Attach(host, config);
        host.LoadSceneNow(Scene);
        return (host, recorder);
    }

    /// <summary>A frame of a player dragging in a slow circle, now and then letting go.</summary>
    public static void Drag(GameHost host, int frame)
    {
        bool held = frame % 90 < 70;
        var at = new Vector2(400 + MathF.Round(60 * MathF.Cos(frame * 0.05f)), 300 + MathF.Round(60 * MathF.Sin(frame * 0.05f)));
        host.Input.SetPointer(held, at);
    }

    /// <summary>A recording of a few seconds of dragging, to the end of its match.</summary>
    public static Recording Record(int frames = 300, string build = Build, DateTime? at = null, int level = 1, int score = 10)
    {
        var library = new ReplayLibrary(null, writes: false, build, new MemoryLog(), canWatch: false);
        return Play(Config(build, at, frames, level, score), library, frames);
    }

    /// <summary>Plays a recorded match to its end, kept by the library; the recording it made.</summary>
    public static Recording Play(ReplayConfig config, ReplayLibrary library, int frames)
    {
        var (host, recorder) = Start(config, library);
        library.Recorder = recorder;
        for (int i = 0; i <= frames; i++)
        {
            Drag(host, i);
            host.RunFrame();
        }

        return library.LatestRecording ?? throw new InvalidOperationException("the match did not end");
    }

    public static ReplaySummary Summary(int level, int score) =>
        new(1, 2, level, score, 0, "You", [$"1. You: level {level}, score {score}", "2. Bot: level 0, score 0"]);

    internal sealed class Walker : Component
    {
        public Vector2 At;
        public int EndAfter;
        public ReplaySummary? Result;
        private int frames;

        public static Walker? Of(GameHost host) => host.ActiveScene?.FindComponent<Walker>();

        protected internal override void OnUpdate()
        {
            At += Host.Input.Joystick.Axes * Host.Time.FrameTime + new Vector2(Host.Random.Range(-1f, 1f) * 0.01f, 0f);
            if (++frames == EndAfter)
            {
                Host.Replays.MatchOver(Result!);
            }
        }
    }

    private sealed class FixedWallClock(DateTime at) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(at, DateTimeKind.Utc));
    }
}
