namespace HerdArena.Engine.Replay;

/// <summary>
/// Reads a whole tape the way <see cref="ReplayPlayer"/> plays it, without playing it, and checks every value: each
/// code is one the recorder writes, each frame time is finite and within a frame's length, each run of frames and
/// the tape as a whole hold exactly the frames the recording says, and nothing follows the end. A tape that passes
/// can be played to its end without the player meeting anything it cannot read.
/// </summary>
internal static class TapeScan
{
    public static void Check(byte[] tape, long frames)
    {
        var r = new ByteReader(tape);
        long counted = 0;
        uint bits = 0;
        bool ended = false;
        while (!r.AtEnd)
        {
            RecordingLimits.Require(!ended, "end");
            byte code = r.Byte();
            switch (code)
            {
                case TapeCode.Frame:
                    long next = bits + r.VarInt();
                    RecordingLimits.Require(next is >= 0 and <= uint.MaxValue, "frame time");
                    bits = (uint)next;
                    RecordingLimits.Require(RecordingLimits.Finite(BitConverter.UInt32BitsToSingle(bits), 0, RecordingLimits.MaxFrameTime), "frame time");
                    counted++;
                    break;
                case TapeCode.SameFrames:
                case TapeCode.PausedFrames:
                    ulong run = r.VarUInt();
                    RecordingLimits.Require(run >= 1 && run <= (ulong)(frames - Math.Min(counted, frames)), "count of frames");
                    counted += (long)run;
                    break;
                case TapeCode.End:
                    ended = true;
                    break;
                case TapeCode.PointerSame or TapeCode.PointerSame + 1:
                case TapeCode.EnterOn or TapeCode.EnterOff or TapeCode.EscapeOn or TapeCode.EscapeOff:
                case TapeCode.AxesFree or TapeCode.PauseOn or TapeCode.PauseOff:
                case TapeCode.AnswerYes or TapeCode.AnswerNo:
                    break;
                case TapeCode.PointerStep or TapeCode.PointerStep + 1:
                    r.VarInt();
                    r.VarInt();
                    break;
                case TapeCode.PointerAt or TapeCode.PointerAt + 1:
                case TapeCode.Axes:
                    r.Float();
                    r.Float();
                    break;
                case TapeCode.Range:
                    r.Float();
                    break;
                case TapeCode.Typed:
                    RecordingLimits.Require(r.VarUInt() <= char.MaxValue, "typed character");
                    break;
                case TapeCode.Backspaces:
                    RecordingLimits.Require(r.Int32() >= 0, "count of backspaces");
                    break;
                case TapeCode.Screen:
                    int width = r.Int32(), height = r.Int32();
                    RecordingLimits.Require(width is >= 0 and <= RecordingLimits.MaxScreenSide && height is >= 0 and <= RecordingLimits.MaxScreenSide, "window size");
                    break;
                case TapeCode.Command:
                    RecordingLimits.Require(r.VarUInt() <= int.MaxValue, "command");
                    break;
                case TapeCode.Setting:
                    r.String();
                    switch (r.Byte())
                    {
                        case 0:
                            break;
                        case 1:
                            r.Bool();
                            break;
                        case 2:
                            r.Double();
                            break;
                        case 3:
                            r.String();
                            break;
                        default:
                            throw ByteReader.Damaged();
                    }

                    break;
                case TapeCode.Check:
                    r.UInt64();
                    break;
                default:
                    Notice(code, r);
                    break;
            }
        }

        RecordingLimits.Require(counted == frames, "count of frames");
    }

    // An ad network's notification, raised before a frame or during one, with what it carries.
    private static void Notice(byte code, ByteReader r)
    {
        if (!ReplayAdNetwork.IsNotice(code))
        {
            throw ByteReader.Damaged();
        }

        switch ((byte)(code & ~TapeCode.DuringFrame))
        {
            case TapeCode.AdRewarded:
                r.String();
                r.String();
                r.Int32();
                break;
            case TapeCode.AdShowFailed:
                r.Int32();
                r.String();
                break;
        }
    }
}
