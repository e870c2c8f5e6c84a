using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.Match;

/// <summary>
/// What the game gives the engine's recorder and player: the game scene is what is recorded; a match starts from
/// the stored progress (<see cref="ProgressKeys.All"/>) and every setting but the service keys; the state checked
/// at every checkpoint is the match clock and phase, each contestant's place, level, score, kills and herd, and
/// every animal on the field; the bot loop's timing, the ad start-up and a "Play again" outlive scenes and are carried.
/// <para>
/// Settings: all of them are carried, since the interface shows and reacts to them; those that change play are the
/// chosen skin (<see cref="GameSettings.SkinKey"/>) and bonus offers on or off (whose effects arrive as the ad
/// network's recorded notifications). The ad and attribution keys stay out of recordings.
/// </para>
/// </summary>
public static class MatchReplays
{
    public const string AutopilotSetup = "autopilot";

    /// <summary>The mode and difficulty an application fixed for its matches (a headless run's); absent when the settings chose.</summary>
    public const string ModeSetup = "mode";
    public const string DifficultySetup = "difficulty";

    /// <summary>The build of this game's simulation, which a recording must come from to be played.</summary>
    public static readonly string Build = ReplayBuild.Of(typeof(GameHost).Assembly, typeof(MatchReplays).Assembly);

    private static readonly string[] ServiceKeys =
    [
        GameSettings.AdAppKeyKey, GameSettings.AdUserIdKey, GameSettings.StartupAttributionKeyKey, GameSettings.ResumeAttributionKeyKey,
    ];

    public static ReplayConfig Config(GameSetup? setup = null, TimeProvider? wallClock = null) => new()
    {
        SceneName = GameScene.Name,
        ProgressKeys = ProgressKeys.All,
        RecordsSetting = static key => Array.IndexOf(ServiceKeys, key) < 0,
        Checksum = MatchChecksum.Of,
        SessionStates = [AIController.LoopState, MyAppStart.StartUp, NextMatch.Slot],
        Setup = SetupOf(setup),
        Install = static (host, recorded) => HerdArenaGame.Install(host, new GameSetup
        {
            Autopilot = recorded.TryGetValue(AutopilotSetup, out var on) && on == "1",
            Mode = recorded.TryGetValue(ModeSetup, out var m) && MatchModes.TryParseMode(m, out var mode) ? mode : null,
            Difficulty = recorded.TryGetValue(DifficultySetup, out var d) && MatchModes.TryParseDifficulty(d, out var difficulty) ? difficulty : null,
        }),
        Command = static (host, id) => GameCommands.Invoke(host, (GameCommand)id),
        Build = Build,
        WallClock = wallClock ?? TimeProvider.System,
    };

    private static Dictionary<string, string> SetupOf(GameSetup? setup)
    {
        var recorded = new Dictionary<string, string> { [AutopilotSetup] = setup?.Autopilot == true ? "1" : "0" };
        if (setup?.Mode is { } mode)
        {
            recorded[ModeSetup] = MatchModes.Key(mode);
        }

        if (setup?.Difficulty is { } difficulty)
        {
            recorded[DifficultySetup] = MatchModes.Key(difficulty);
        }

        return recorded;
    }

    /// <summary>Records the host's matches from now on (attach before its first scene), kept by the given library.</summary>
    public static ReplayRecorder Record(GameHost host, GameSetup? setup = null, ReplayLibrary? library = null, TimeProvider? wallClock = null)
    {
        var recorder = ReplayRecorder.Attach(host, Config(setup, wallClock));
        if (library != null)
        {
            library.Recorder = recorder;
        }

        return recorder;
    }

    /// <summary>The match's result as the recording keeps it, from the board in ranking order.</summary>
    public static ReplaySummary Summary(GameManager gm)
    {
        var ci = CultureInfo.InvariantCulture;
        var players = gm.allPlayers;
        var board = new List<string>(players.Count);
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            board.Add(string.Format(ci, "{0}. {1}: level {2}, score {3}, {4} kills, {5}{6}", i + 1, p.name, p.level, p.GetLevelProgress(), p.GetKillCount(), p.IsAlive() ? "alive" : "eaten", p.isPlayer ? " (you)" : ""));
        }

        var user = gm.player;
        return new ReplaySummary(
            user == null ? 0 : players.IndexOf(user) + 1,
            players.Count,
            user?.level ?? 0,
            user?.GetLevelProgress() ?? 0,
            user?.GetKillCount() ?? 0,
            user?.name ?? "",
            board)
        {
            Rules = MatchModes.RulesName(gm.Mode, gm.Difficulty),
        };
    }
}
