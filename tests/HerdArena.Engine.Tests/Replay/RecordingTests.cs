/*
 * Checks that a recording survives encoding, replays to the same state, and is refused when it
 * cannot be trusted to do so. Taped supplies the recorded game and a matching configuration;
 * ReplayPlayer runs the input again and compares checksums at checkpoints, returning null or a
 * sentence naming the first difference. The last test measures the recording side instead, which
 * runs during each frame of play.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Replay;

public sealed class RecordingTests
{
    [Fact]
    public void A_recording_read_back_from_its_bytes_replays_every_checkpoint_and_its_result()
    {
        var recording = Recording.Decode(Taped.Record().Encode(), Taped.Build);

        var player = ReplayPlayer.Start(recording, Taped.Config());
        Assert.Null(player.PlayToEnd());
        Assert.Equal(300, player.FramesPlayed);
        // 300 frames are 10 s at 30 frames per second, so nine or more means about one checkpoint
        // per second.
        Assert.True(player.CheckpointsPassed >= 9, $"{player.CheckpointsPassed} checkpoints");
    }

    [Fact]
    public void A_replay_fed_other_input_diverges_at_the_first_checkpoint_after_it()
    {
        var recording = Taped.Record();
        var player = ReplayPlayer.Start(recording, Taped.Config());
        for (int i = 0; i < 100; i++)
        {
            player.Step();
        }

        // A nudge the recording never had, at 100 frames (3.3 s): the checkpoint at 4 s catches it.
        Taped.Walker.Of(player.Host)!.At += new System.Numerics.Vector2(0.5f, 0f);
        string? divergence = player.PlayToEnd();

        Assert.NotNull(divergence);
        // Frame 120 at 30 frames per second is 4.0 s. Checkpoints before the nudge at frame 100
        // still had to match.
        Assert.StartsWith("at 4.0 s into the recording (frame 120)", divergence);
    }

    [Theory]
    [InlineData("another-build", "another build of the game (another-build)")]
    [InlineData(null, "format 2")]
    public void A_recording_of_another_build_or_format_is_refused_saying_why(string? build, string message)
    {
        // In the format case the build is the expected one, so the changed format number is the
        // only reason left to refuse.
        byte[] bytes = Taped.Record(frames: 30, build: build ?? Taped.Build).Encode();
        if (build == null)
        {
            // The format number follows the first line.
            bytes["HERDARENA REPLAY\n".Length] = 2;
        }

        var refused = Assert.Throws<ReplayFormatException>(() => Recording.Decode(bytes, Taped.Build));
        Assert.Contains(message, refused.Message);
    }

    [Fact]
    public void Damaged_or_foreign_bytes_are_refused_with_a_sentence_and_nothing_else()
    {
        byte[] bytes = Taped.Record(frames: 30).Encode();
        // Flipping one bit in the middle leaves the header intact, so the damage has to be found
        // in the content.
        bytes[bytes.Length / 2] ^= 0x40;
        Assert.Contains("damaged", Assert.Throws<ReplayFormatException>(() => Recording.Decode(bytes, Taped.Build)).Message);
        Assert.Contains("not a HerdArena recording", Assert.Throws<ReplayFormatException>(() => Recording.Decode("{\"Name\":1}"u8.ToArray(), Taped.Build)).Message);
        // Cutting off the last nine bytes stands for a file whose end was lost.
        Assert.Contains("damaged", Assert.Throws<ReplayFormatException>(() => Recording.Decode(Taped.Record(frames: 30).Encode()[..^9], Taped.Build)).Message);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        var (host, _) = Taped.Start(Taped.Config());
        // Counts on across calls, so each measured run continues the drag where the last one
        // stopped.
        int frame = 0;
        void Frames()
        {
            for (int i = 0; i < 200; i++, frame++)
            {
                Taped.Drag(host, frame);
                // The stick is held for 10 of every 50 frames and its tilt changes with each of
                // them, so the tape gets both changing and released input.
                host.Input.Joystick.SetAxes(frame % 50 < 10 ? new System.Numerics.Vector2(0.5f, frame % 7 * 0.1f) : null);
                host.Input.Type('a');
                host.RunFrame();
            }
        }

        Frames(); // the tape's buffer has grown to what these frames need
        Assert.Equal(0, Allocations.Fewest(Frames));
    }
}
