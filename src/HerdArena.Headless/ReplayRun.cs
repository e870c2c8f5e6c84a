using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Headless;

/// <summary>
/// Plays a recording headless with the checks of the fuzz run after every frame (the game's invariants, everything
/// on the field at a finite position, nothing thrown), so that a recorded failure shows again where it came.
/// </summary>
public sealed class ReplayRun
{
    private readonly GameInvariants invariants = new(GameScene.BotCount + 1);

    /// <param name="prepare">Runs on the playback host before its scene starts (a test plants the same fault as in the run it recorded).</param>
    public ReplayRun(Recording recording, Action<GameHost>? prepare = null)
    {
        Recording = recording;
        Player = ReplayPlayer.Start(recording, MatchReplays.Config(), new PlaybackOptions { Prepare = prepare });
        Player.Host.FrameEnded += Check;
    }

    public Recording Recording { get; }

    public ReplayPlayer Player { get; }

    /// <summary>The first failure the playback ran into: the host's frame and what it was, as a run reports it.</summary>
    public ReplayFailure? Failure { get; private set; }

    public Exception? Thrown { get; private set; }

    /// <summary>Plays to the end of the recording, or up to an exception escaping a frame.</summary>
    public void Play()
    {
        try
        {
            Player.PlayToEnd();
        }
        catch (Exception e)
        {
            Thrown = e;
            Failure ??= new ReplayFailure(Player.Host.Time.FrameCount, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// How the playback differs from the recording, or null when it is the same to the last frame. A playback that
    /// did not reach the recording's last frame is never the same, whatever stopped it.
    /// </summary>
    public string? Difference()
    {
        if (Player.Divergence != null)
        {
            return Player.Divergence;
        }

        var recorded = Recording.Failure;
        if (recorded == null)
        {
            // A match: played to its last frame, or not the same.
            if (Thrown != null)
            {
                return string.Format(CultureInfo.InvariantCulture, "at frame {0} of {1}: the playback stopped with {2}: {3}", Player.FramesPlayed, Recording.Frames, Thrown.GetType().Name, Thrown.Message);
            }

            return Player.FramesPlayed == Recording.Frames ? null
                : string.Format(CultureInfo.InvariantCulture, "at frame {0}: the playback stopped before the recording's last frame ({1})", Player.FramesPlayed, Recording.Frames);
        }

        if (Failure == null)
        {
            return $"the recorded failure (frame {recorded.Frame}: {recorded.Message}) did not come again";
        }

        return Failure == recorded ? null
            : $"the recording failed at frame {recorded.Frame} ({recorded.Message}), the replay at frame {Failure.Frame} ({Failure.Message})";
    }

    private void Check()
    {
        if (Failure != null || GameManager.Instance is not { } gm)
        {
            return;
        }

        if ((invariants.Check(gm) ?? FieldCheck.Check(gm)) is { } broken)
        {
            Failure = new ReplayFailure(Player.Host.Time.FrameCount, broken);
        }
    }
}
