using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Game;

/// <summary>
/// Plays a short throwaway match on a host of its own, on a thread of its own, so that the code a match runs is
/// compiled before the player's first match needs it (the shipped build compiles each method optimised at its
/// first call, which otherwise lands in the first seconds of play, the first absorb, the first results board).
/// The throwaway host shares nothing with the real game: its own seed, random source, in-memory store and settings,
/// no services, no sound, a silent log, recordings kept in memory; the host a thread sees is per thread, and the
/// thread ends with the warm-up. Seeded matches play exactly as they do without it.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>
    /// Frames of play: about twenty simulated seconds, which reach the first absorbs, level-ups and the bots'
    /// fights. Matches at the final kinds are rarer paths and still compile in play.
    /// </summary>
    public const int PlayFrames = 600;

    private const int HomeFrames = 3;
    private const int ResultFrames = 3;

    /// <summary>
    /// Starts the warm-up on a background thread below normal priority (the loading screen and the home screen keep
    /// their frame rate) and returns it; <see cref="Thread.Join()"/> it to wait. A failure in the warm-up is kept
    /// out of the game: the thread ends and the game compiles the rest as it goes.
    /// </summary>
    public static Thread Start(GameSetup setup, bool keepsStepPlacements = false, int playFrames = PlayFrames)
    {
        var thread = new Thread(() => _ = Play(setup, keepsStepPlacements, playFrames))
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Plays the throwaway match on the calling thread, which must not be one that runs a real host, and gives the
    /// frames of play it reached (fewer than asked when its match ended first, 0 when it could not start).
    /// </summary>
    public static int Play(GameSetup setup, bool keepsStepPlacements = false, int playFrames = PlayFrames)
    {
        var log = new MemoryLog();
        var library = new ReplayLibrary(null, false, MatchReplays.Build, log, canWatch: false, scene: GameScene.Name);
        var host = new GameHost(new HostOptions
        {
            Log = log,
            Replays = library,
            KeepsStepPlacements = keepsStepPlacements,
            BuildScenesOnWorkerThread = false,
        });
        var copy = new GameSetup
        {
            Autopilot = true,
            Mode = setup.Mode ?? GameMode.Classic,
            Difficulty = setup.Difficulty ?? MatchModes.DefaultDifficulty,
            Language = setup.Language,
            Contestants = setup.Contestants,
            PoolAnimals = setup.PoolAnimals,
        };
        int played = 0;
        try
        {
            HerdArenaGame.Install(host, copy);
            MatchReplays.Record(host, copy, library);
            host.LoadSceneNow(GameScene.Name);
            Run(host, HomeFrames);
            GameCommands.Press(host, GameCommand.Start);
            var gm = GameManager.Instance;
            for (; played < playFrames && gm is { gameOver: false }; played++)
            {
                host.RunFrame();
            }

            // The results board, built as the real match's end builds it.
            if (gm is { gameOver: false })
            {
                gm.EndMatch();
            }

            Run(host, ResultFrames);
        }
        catch (Exception e)
        {
            // Only the speed of the first match depends on the warm-up, never its outcome.
            System.Diagnostics.Debug.WriteLine($"warm-up stopped: {e.Message}");
        }
        finally
        {
            host.Shutdown();
        }

        return played;
    }

    private static void Run(GameHost host, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            host.RunFrame();
        }
    }
}
