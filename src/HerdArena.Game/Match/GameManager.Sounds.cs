using HerdArena.Game.Services;

namespace HerdArena.Game.Match;

// The match controller's sounds of the clock: the last seconds tick on their way to the whistle.
public sealed partial class GameManager
{
    private int lastShownSecond = int.MaxValue;

    /// <summary>One tick for each of the last whole seconds the clock shows (0:05 to 0:01), each a little higher.</summary>
    private void TickFinalSeconds()
    {
        int shown = (int)fakeTimeSpan.TotalSeconds;
        if (shown >= lastShownSecond)
        {
            return;
        }

        lastShownSecond = shown;
        if (shown is >= 1 and <= SoundCues.FinalSeconds)
        {
            Host.Sound.Play(SoundCues.FinalSecond, null, SoundCues.Semitones(2f * (SoundCues.FinalSeconds - shown)));
        }
    }
}
