/*
 * Carries a file read's outcome; callers parse Bytes only after success and log Problem otherwise.
 */
namespace HerdArena.Engine.Storage;

public readonly record struct ReadResult(ReadOutcome Outcome, byte[] Bytes, string Problem)
{
    public bool IsRead => Outcome == ReadOutcome.Read;
}
