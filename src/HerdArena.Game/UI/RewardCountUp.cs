using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// Counts the results board's reward up on its label, from 0 to the reward one point at a time with a coin tick each,
/// climbing in pitch. It starts a moment after the board opens and takes at most about a second, whatever the
/// reward, so that it never holds up a player who wants to go on; the reward is already stored when it starts.
/// </summary>
public sealed class RewardCountUp : Component
{
    public const float StartDelay = 0.4f;
    public const float StepTime = 0.07f;
    public const float MaxTime = 1.1f;

    private Text? label;
    private Routine? routine;
    private int target;
    private int from;

    /// <summary>Counts up to the reward; a reward of 0 or less is left on the label as it is.</summary>
    public void Play(int reward)
    {
        label ??= GetComponent<Text>();
        StopRoutine(routine);
        routine = null;
        if (label == null || reward <= 0)
        {
            return;
        }

        label.Value = "0";
        target = reward;
        from = 0;
        if (IsLive)
        {
            routine = StartRoutine(Count(label, reward));
        }
    }

    /// <summary>Counts on from the amount shown to a bigger one (a doubled reward), without the opening pause.</summary>
    public void PlayFrom(int shown, int reward)
    {
        label ??= GetComponent<Text>();
        StopRoutine(routine);
        routine = null;
        if (label == null || reward <= shown)
        {
            return;
        }

        label.Value = shown.ToString(CultureInfo.InvariantCulture);
        target = reward;
        from = shown;
        if (IsLive)
        {
            routine = StartRoutine(Count(label, reward));
        }
    }

    // The board fills itself as it is shown, before the label under it is enabled: the count starts here then.
    protected override void OnEnable()
    {
        if (target > 0 && label != null && routine is not { IsRunning: true })
        {
            routine = StartRoutine(Count(label, target));
        }
    }

    private IEnumerator<Wait?> Count(Text text, int reward)
    {
        int shown = from;
        if (shown == 0)
        {
            yield return Wait.Seconds(StartDelay);
        }

        float step = Math.Min(StepTime, MaxTime / (reward - shown));
        // Points follow the time elapsed, so the count takes as long at any frame rate; a frame that passes
        // several points shows the last of them with one coin.
        for (float e = 0f; shown < reward; e += FrameTime)
        {
            int due = Math.Min(reward, from + 1 + (int)(e / step));
            if (due > shown)
            {
                shown = due;
                text.Value = shown.ToString(CultureInfo.InvariantCulture);
                Host.Sound.Play(SoundCues.RewardCount, null, SoundCues.Semitones(12f * (shown - from) / (reward - from)));
            }

            if (shown < reward)
            {
                yield return null;
            }
        }

        target = 0;
        from = 0;
    }
}
