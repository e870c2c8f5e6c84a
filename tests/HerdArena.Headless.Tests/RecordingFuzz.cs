using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Testing;

namespace HerdArena.Headless.Tests;

/// <summary>
/// The recording fuzzer: a real recording of a restless fuzz player, damaged every way a file can be (single
/// flipped bits with the checksum made to match again, bit flips left to the checksum, truncations, crafted values)
/// and read, listed and verified each time. What must hold: no case hangs, none throws out of the reading or the
/// setting up of the playback, the player never meets on its tape anything the reading let through, and a
/// recording is verified only when it played to its recorded last frame.
/// </summary>
internal sealed class RecordingFuzz
{
    /// <summary>The fault that ends the recorded run, planted again on every playback so that an intact recording verifies.</summary>
    public const long FaultFrame = 240;

    private static readonly TimeSpan CaseLimit = TimeSpan.FromMinutes(2);

    private RecordingFuzz(byte[] file) => File = file;

    /// <summary>The intact recording's file.</summary>
    public byte[] File { get; }

    /// <summary>A fuzz run of a few seconds that fails where the planted fault fires, and its recording.</summary>
    public static RecordingFuzz Record(string dir)
    {
        var run = new FuzzRun(17, new MemoryStore(), PlantFault) { FailureDirectory = dir };
        string? failure = run.Play((int)FaultFrame + 100);
        Assert.True(failure != null && run.ReplayPath != null, failure ?? "the planted fault did not fire");
        return new RecordingFuzz(System.IO.File.ReadAllBytes(run.ReplayPath!));
    }

    public static void PlantFault(GameHost host) => host.FrameEnded += () =>
    {
        if (host.Time.FrameCount == FaultFrame)
        {
            throw new InvalidOperationException("planted fault");
        }
    };

    /// <summary>Every kind of damage, <paramref name="count"/> random cases of each, drawn from the seed.</summary>
    public IEnumerable<(string Case, byte[] File)> Cases(ulong seed, int count)
    {
        var random = new GameRandom(seed);
        int body = File.Length - 4;
        for (int i = 0; i < count; i++)
        {
            int bit = random.Range(0, body * 8);
            var flipped = (byte[])File.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return ($"bit {bit} flipped, checksum fixed", RecordingBytes.Resealed(flipped));
        }

        for (int i = 0; i < Math.Max(1, count / 4); i++)
        {
            int bit = random.Range(0, File.Length * 8);
            var flipped = (byte[])File.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return ($"bit {bit} flipped", flipped);
        }

        for (int i = 0; i < Math.Max(1, count / 2); i++)
        {
            int length = random.Range(0, File.Length);
            yield return ($"cut to {length} bytes", File[..length]);
            if (length >= 4)
            {
                yield return ($"cut to {length} bytes, checksum fixed", RecordingBytes.Resealed([.. File.AsSpan(0, length), 0, 0, 0, 0]));
            }
        }

        foreach (var crafted in Crafted(RecordingBytes.Of(File)))
        {
            yield return crafted;
        }
    }

    /// <summary>Values that hung or crashed the game once, each with the checksum made to match.</summary>
    public static IEnumerable<(string Case, byte[] File)> Crafted(RecordingBytes r)
    {
        byte[] Tape(params Action<ByteWriter>[] before)
        {
            var w = new ByteWriter(r.Tape.Length + 64);
            foreach (var write in before)
            {
                write(w);
            }

            w.Bytes(r.Tape);
            return w.ToArray();
        }

        void FrameOf(ByteWriter w, float seconds)
        {
            w.Byte(0x01);
            w.VarInt(BitConverter.SingleToUInt32Bits(seconds));
        }

        void Run(ByteWriter w, byte code, ulong count)
        {
            w.Byte(code);
            w.VarUInt(count);
        }

        var oneMore = r.WithMeta("frames", w => w.VarInt(r.Frames + 1));
        yield return ("a start accumulator of 1e30", r.WithStart("accumulator", w => w.Double(1e30)).Join());
        yield return ("a start accumulator of infinity", r.WithStart("accumulator", w => w.Double(double.PositiveInfinity)).Join());
        yield return ("a huge start time", r.WithStart("now", w => w.Double(1e30)).Join());
        yield return ("a huge real start time", r.WithStart("unscaledNow", w => w.Double(1e300)).Join());
        yield return ("an all-zero random generator", r.WithStart("random", w => w.Bytes(new byte[16])).Join());
        yield return ("a scene that is not the game's", r.WithStart("scene", w => w.String("Elsewhere")).Join());
        yield return ("no scene name", r.WithStart("scene", w => w.String("")).Join());
        yield return ("a physics step of a nanosecond", r.WithStart("fixedStep", w => w.Float(1e-9f)).Join());
        yield return ("a frame rate of 0", r.WithStart("targetFrameRate", w => w.VarInt(0)).Join());
        yield return ("a window of a billion pixels", r.WithStart("width", w => w.VarInt(1 << 30)).Join());
        yield return ("a frame time of infinity", oneMore.WithTape(Tape(w => FrameOf(w, float.PositiveInfinity))).Join());
        yield return ("a frame time of 1e30", oneMore.WithTape(Tape(w => FrameOf(w, 1e30f))).Join());
        yield return ("a frame time of NaN", oneMore.WithTape(Tape(w => FrameOf(w, float.NaN))).Join());
        foreach (byte code in new byte[] { 0x02, 0x04 })
        {
            string what = code == 0x02 ? "equal" : "paused";
            ulong huge = 1UL << 40;
            yield return ($"a huge count of {what} frames", r.WithTape(Tape(w => Run(w, code, huge))).Join());
            yield return ($"a huge count of {what} frames, counted in the total", r.WithMeta("frames", w => w.VarInt(r.Frames + (long)huge)).WithTape(Tape(w => Run(w, code, huge))).Join());
            yield return ($"a count of {what} frames past the total", r.WithMeta("frames", w => w.VarInt(r.Frames + 1000)).WithTape(Tape(w => Run(w, code, 1001))).Join());
        }

        yield return ("a huge count of frames", r.WithMeta("frames", w => w.VarInt(long.MaxValue / 4)).Join());
        yield return ("a length of infinity", r.WithMeta("seconds", w => w.Double(double.PositiveInfinity)).Join());
        yield return ("a tape with a code the game never writes", oneMore.WithTape(Tape(w => w.Byte(0x7F))).Join());
        yield return ("a tape that goes on after its end", r.WithTape([.. r.Tape, 0x70, 0x70]).Join());
    }

    /// <summary>Reads, lists and verifies one case; the reason it breaks a rule, or null.</summary>
    public static string? Judge(byte[] file)
    {
        var work = Task.Run(() => Try(file));
        if (!work.Wait(CaseLimit))
        {
            return "it did not finish (a hang)";
        }

        return work.Result;
    }

    private static string? Try(byte[] file)
    {
        try
        {
            // The window's list reads every file in the folder.
            Recording.Peek(file, MatchReplays.Build);
        }
        catch (Exception e)
        {
            return "listing it threw " + e;
        }

        ReplayRun run;
        try
        {
            run = new ReplayRun(Recording.Decode(file, MatchReplays.Build), PlantFault);
        }
        catch (ReplayFormatException)
        {
            return null; // refused with a sentence: exit 2
        }
        catch (Exception e)
        {
            return "reading or setting it up threw " + e;
        }

        run.Play();
        if (run.Thrown is ReplayFormatException or OverflowException)
        {
            return "the reading let through what the player cannot read: " + run.Thrown;
        }

        // Verified only when it played to its last frame (the frame that threw is one the recording holds).
        long reached = run.Player.FramesPlayed + (run.Thrown != null ? 1 : 0);
        return run.Difference() == null && reached != run.Recording.Frames
            ? $"verified after {reached} of its {run.Recording.Frames} frames"
            : null;
    }
}
