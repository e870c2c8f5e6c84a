using System.Text;

namespace HerdArena.Engine.Replay;

/// <summary>
/// One recording: who made it, when, how it ended, the state its scene started from, and the tape of its frames.
/// <para>
/// The file: the line "HERDARENA REPLAY", the format version, the build that made it, then three length-prefixed
/// blocks (what it is and how it ended; the start; the tape) and a CRC-32 of everything before it. A recording of
/// another format or build is refused, since the same input plays differently on different code.
/// </para>
/// </summary>
public sealed class Recording
{
    public const int FormatVersion = 1;

    /// <summary>The file name extension of recordings.</summary>
    public const string Extension = ".replay";

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("HERDARENA REPLAY\n");

    public required string Build { get; init; }

    public required DateTime RecordedAt { get; init; }

    public required RecordingKind Kind { get; init; }

    /// <summary>Frames on the tape.</summary>
    public required long Frames { get; init; }

    /// <summary>Game seconds the tape covers.</summary>
    public required double Seconds { get; init; }

    public ReplaySummary? Summary { get; init; }

    public ReplayFailure? Failure { get; init; }

    public required SessionSnapshot Start { get; init; }

    public required byte[] Tape { get; init; }

    /// <summary>Whether the bytes begin as every recording of this game does: how its own files are told from others.</summary>
    public static bool HasHeader(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Magic);

    public byte[] Encode()
    {
        var w = new ByteWriter(Tape.Length + 4096);
        w.Bytes(Magic);
        w.VarUInt(FormatVersion);
        w.String(Build);

        var meta = new ByteWriter(512);
        meta.VarInt(RecordedAt.Ticks);
        meta.Byte((byte)Kind);
        meta.VarInt(Frames);
        meta.Double(Seconds);
        meta.Bool(Summary != null);
        if (Summary is { } s)
        {
            meta.VarInt(s.Place);
            meta.VarInt(s.Contestants);
            meta.VarInt(s.Level);
            meta.VarInt(s.Score);
            meta.VarInt(s.Kills);
            meta.String(s.Name);
            meta.VarUInt((ulong)s.Board.Count);
            foreach (var line in s.Board)
            {
                meta.String(line);
            }
        }

        meta.Bool(Failure != null);
        if (Failure is { } f)
        {
            meta.VarInt(f.Frame);
            meta.String(f.Message);
        }

        // Last, and only when there are any, so that recordings made before the game named its rules read as before.
        if (Summary is { Rules.Length: > 0 } named)
        {
            meta.String(named.Rules);
        }

        w.Block(meta.Written);
        var start = new ByteWriter(2048);
        Start.Write(start);
        w.Block(start.Written);
        w.Block(Tape);
        w.UInt32(Crc32.Of(w.Written));
        return w.ToArray();
    }

    /// <summary>
    /// Reads a recording for playing. Throws <see cref="ReplayFormatException"/> with a sentence a player can read
    /// when the bytes are not a recording, are damaged, or were made by another format or build than <paramref name="build"/>.
    /// </summary>
    public static Recording Decode(byte[] bytes, string build)
    {
        var (recording, problem) = Read(bytes, build, wholly: true);
        return problem == null ? recording! : throw new ReplayFormatException(problem);
    }

    /// <summary>
    /// Reads what a list shows of a recording; a recording of another build still tells when it was made and how it
    /// ended, and comes with the reason it cannot be played. Null when not even that can be read.
    /// </summary>
    public static (Recording? Recording, string? Problem) Peek(byte[] bytes, string build) => Read(bytes, build, wholly: false);

    private static (Recording?, string?) Read(byte[] bytes, string build, bool wholly)
    {
        if (bytes.Length < Magic.Length + 8 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return (null, "it is not a HerdArena recording");
        }

        try
        {
            var r = new ByteReader(bytes, Magic.Length);
            ulong format = r.VarUInt();
            if (format != FormatVersion)
            {
                return (null, $"it was recorded in format {format}, and this game plays format {FormatVersion} recordings");
            }

            if (Crc32.Of(bytes.AsSpan(0, bytes.Length - 4)) != new ByteReader(bytes, bytes.Length - 4).UInt32())
            {
                return (null, "the recording is damaged (its checksum does not match)");
            }

            // Shown to the player and printed on a terminal: only printable characters of it.
            string made = HerdArena.Engine.Core.PrintableText.Of(r.String());
            var meta = r.Block();
            long ticks = meta.VarInt();
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            {
                throw ByteReader.Damaged();
            }

            var kind = meta.Byte() switch
            {
                0 => RecordingKind.Match,
                1 => RecordingKind.Failure,
                _ => throw ByteReader.Damaged(),
            };
            long frames = meta.VarInt();
            double seconds = meta.Double();
            ReplaySummary? summary = null;
            if (meta.Bool())
            {
                int place = SessionSnapshot.Counted(meta), contestants = SessionSnapshot.Counted(meta);
                int level = SessionSnapshot.Counted(meta), score = SessionSnapshot.Counted(meta), kills = SessionSnapshot.Counted(meta);
                RecordingLimits.Require(place >= 1 && place <= contestants, "place");
                string name = meta.String();
                int lines = meta.Count();
                var board = new List<string>(lines);
                for (int i = 0; i < lines; i++)
                {
                    board.Add(meta.String());
                }

                summary = new ReplaySummary(place, contestants, level, score, kills, name, board);
            }

            ReplayFailure? failure = null;
            if (meta.Bool())
            {
                long at = meta.VarInt();
                RecordingLimits.Require(at >= 0, "frame of the failure");
                failure = new ReplayFailure(at, meta.String());
            }

            // The rules come last, and only in recordings made since the game names them.
            if (summary != null && meta.Remaining > 0)
            {
                summary = summary with { Rules = meta.String() };
            }

            string? problem = made == build ? null
                : $"it was made by another build of the game ({made}); this is {build}, and a recording plays only on the build that made it";
            SessionSnapshot start;
            byte[] tape;
            try
            {
                RecordingLimits.Require(frames is >= 0 and <= RecordingLimits.MaxFrames, "count of frames");
                // A frame moves the game on by its own time, or by the physics step while the game runs ahead.
                RecordingLimits.Require(RecordingLimits.Finite(seconds, 0, frames * (double)RecordingLimits.MaxFixedStep + 1), "length");
                start = SessionSnapshot.Read(r.Block());
                tape = r.BlockBytes();
                if (r.Remaining != 4)
                {
                    throw ByteReader.Damaged();
                }

                TapeScan.Check(tape, frames);
            }
            catch (Exception e) when (e is ReplayFormatException or OverflowException && !wholly)
            {
                // A list still shows when it was made and how it ended, as a recording that cannot be played.
                problem ??= e is ReplayFormatException ? e.Message : ByteReader.Damaged().Message;
                start = SessionSnapshot.Unplayable;
                tape = [];
            }

            var recording = new Recording
            {
                Build = made,
                RecordedAt = new DateTime(ticks, DateTimeKind.Utc),
                Kind = kind,
                Frames = frames,
                Seconds = seconds,
                Summary = summary,
                Failure = failure,
                Start = start,
                Tape = tape,
            };
            return (problem == null || !wholly ? recording : null, problem);
        }
        catch (ReplayFormatException e)
        {
            return (null, e.Message);
        }
        catch (OverflowException)
        {
            return (null, ByteReader.Damaged().Message);
        }
    }
}
