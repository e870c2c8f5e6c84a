/*
 * Feeds damaged or crafted recordings to the headless command, the replay runner and the list of
 * recordings, and checks that each turns them down in words instead of hanging, crashing or
 * passing them. The tests that need a file take the fixture's match apart with RecordingBytes,
 * swap one part, join it again and save it through Write. Within then runs the command under a
 * time limit and hands back exit code, output and errors. One test cuts a sound playback short,
 * and the last checks the text filter by itself.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Testing;

namespace HerdArena.Headless.Tests;

/// <summary>Recordings damaged or crafted on purpose, their checksum made to match, in each place the game opens them.</summary>
public sealed class CraftedRecordingTests(MatchRecordingFixture match) : IClassFixture<MatchRecordingFixture>
{
    /// <summary>
    /// The limit holds for one command, not for a whole test, so a playback that loops on bad input
    /// becomes a failed assertion.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Every call makes a directory of its own, so the same name can be written again and again,
    /// and a library opened on that directory finds no recording but the one put there.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        string dir = Path.Combine(match.Dir, "crafted-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, name + Recording.Extension);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>
    /// The command runs on another thread because only the wait can be given up: after a timeout
    /// the task is not cancelled and goes on in the background. An exception thrown by the command
    /// comes out of Wait as an AggregateException.
    /// </summary>
    private static (int Code, string Output, string Errors) Within(params string[] args)
    {
        var run = Task.Run(() => HeadlessCli.Run(args));
        Assert.True(run.Wait(Limit), $"{string.Join(' ', args)} did not finish");
        return run.Result;
    }

    [Fact]
    public void A_match_whose_tape_is_damaged_midway_is_never_verified()
    {
        // A hundred idle frames, then a code the game never writes: the rest of the match is never reached.
        var parts = RecordingBytes.Of(match.File);
        // The new bytes go ahead of the whole original tape, so a reader that skipped the unknown
        // code would still find a playable match behind it. The frame count in the metadata is
        // raised by the same hundred.
        var w = new ByteWriter(parts.Tape.Length + 16);
        w.Byte(0x01);
        w.VarInt(BitConverter.SingleToUInt32Bits(1f / 30f));
        w.Byte(0x02);
        w.VarUInt(99);
        w.Byte(0x7F);
        w.Bytes(parts.Tape);
        var damaged = parts.WithMeta("frames", f => f.VarInt(parts.Frames + 100)).WithTape(w.ToArray());
        string file = Write("damaged", damaged.Join());

        var verify = Within("--replay", file, "--verify");
        Assert.Equal(2, verify.Code);
        Assert.DoesNotContain("verified", verify.Output);
        Assert.StartsWith($"HerdArena: cannot play '{file}': the recording is damaged", verify.Errors);

        // However the playback comes to stop early (here an error at frame 1500 of the match), it is no verification.
        var whole = Recording.Decode(match.File, MatchReplays.Build);
        // The handler throws while frame 1500 is ending, so that frame is not counted and
        // FramesPlayed stays at 1499. Play itself returns normally; the exception shows up only in
        // the text of Difference.
        var run = new ReplayRun(whole, host => host.FrameEnded += () =>
        {
            if (host.Time.FrameCount == whole.Start.FrameCount + 1500)
            {
                throw new InvalidOperationException("stopped");
            }
        });
        run.Play();
        Assert.Equal(1499, run.Player.FramesPlayed);
        Assert.Equal($"at frame 1499 of {whole.Frames}: the playback stopped with InvalidOperationException: stopped", run.Difference());
    }

    /// <summary>Each crafted value, in <c>--replay --verify</c>, <c>--replay</c> and the window's list of recordings.</summary>
    [Fact]
    public void Crafted_values_are_refused_with_a_sentence_and_listed_as_unplayable_without_hanging()
    {
        // Failures are collected instead of asserted one by one, so a single run names every
        // crafted value that got through.
        var failures = new List<string>();
        foreach (var (what, bytes) in RecordingFuzz.Crafted(RecordingBytes.Of(match.File)))
        {
            string file = Write("crafted", bytes);
            foreach (var args in new[] { new[] { "--replay", file, "--verify" }, new[] { "--replay", file } })
            {
                var (code, output, errors) = Within(args);
                // A proper refusal has exit code 2, an error that opens with the sentence naming
                // the file, no stack trace line ("   at ") and nothing at all on the output.
                if (code != 2 || !errors.StartsWith($"HerdArena: cannot play '{file}': ", StringComparison.Ordinal) || errors.Contains("   at ", StringComparison.Ordinal) || output.Length > 0)
                {
                    failures.Add($"{what}, {string.Join(' ', args[2..])}: exit {code}, {output}{errors}");
                }
            }

            // The move comes after both commands, which need the file at its first path. The
            // library is given the parent directory and looks in the shelf folder below it.
            string shelf = Path.Combine(Path.GetDirectoryName(file)!, ReplayLibrary.FolderName);
            Directory.CreateDirectory(shelf);
            File.Move(file, Path.Combine(shelf, "20260101-120000-000" + Recording.Extension));
            var library = new ReplayLibrary(Path.GetDirectoryName(file), writes: false, MatchReplays.Build, new MemoryLog(), canWatch: true, scene: GameScene.Name);
            // The pattern asks for exactly one listing with a problem, so a library that silently
            // left the file out would fail here too.
            if (library.Listings is not [{ Problem: not null }])
            {
                failures.Add($"{what}: listed as {string.Join(", ", library.Listings.Select(l => l.Problem ?? "playable"))}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_recordings_build_text_reaches_the_terminal_without_its_escape_sequences()
    {
        var parts = RecordingBytes.Of(match.File);
        // The head carries the current format version, so the refusal comes from the build text
        // and not from an unknown format.
        var head = new ByteWriter(64);
        head.Bytes("HERDARENA REPLAY\n"u8);
        head.VarUInt(Recording.FormatVersion);
        head.String("1.0\u001b]0;owned\u0007\u001b[2J\u202egnp.exe");
        parts.Head = head.ToArray();
        string file = Write("escapes", parts.Join());

        var (code, _, errors) = Within("--replay", file, "--verify");
        Assert.Equal(2, code);
        // Each control character turns into one question mark: the bell and the escape that follow
        // "owned" give "??", while the printable rest of the sequences, such as "[2J", stays.
        Assert.Contains("another build of the game (1.0?]0;owned??[2J?gnp.exe)", errors);
        Assert.DoesNotContain('\u001b', errors);
        Assert.DoesNotContain('\u202e', errors);
    }

    [Theory]
    [InlineData("plain text, every script: Жора Ωμέγα 日本 🐘", "plain text, every script: Жора Ωμέγα 日本 🐘")]
    [InlineData("bell\u0007 escape\u001b[31m c1\u009b right-to-left\u202e isolate\u2067", "bell? escape?[31m c1? right-to-left? isolate?")]
    public void Text_from_files_keeps_what_prints_and_loses_what_controls_a_terminal(string text, string printed)
    {
        // Control characters and direction marks become "?", but half a surrogate pair becomes
        // U+FFFD. That second check does not use the row's data, so it runs once for each row.
        Assert.Equal(printed, PrintableText.Of(text));
        Assert.Equal("half a pair \ufffd here", PrintableText.Of("half a pair " + '\ud83d' + " here"));
    }
}
