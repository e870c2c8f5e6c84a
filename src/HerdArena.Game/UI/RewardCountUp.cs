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
    public const float START_DELAY = 0.4f;
    public const float STEP_TIME = 0.07f;
    public const float MAX_TIME = 1.1f;

    private Text? label;
    private Routine? routine;

    /// <summary>Counts up to the reward; a reward of 0 or less is left on the label as it is.</summary>
    public void Play(int reward)
    {
        label ??= GetComponent<Text>();
        StopRoutine(routine);
        routine = null;
        if (label == null || reward <= 0 || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        label.Value = "0";
        routine = StartRoutine(Count(label, reward));
    }

    private IEnumerator<Wait?> Count(Text text, int reward)
    {
        yield return Wait.Seconds(START_DELAY);
        float step = Math.Min(STEP_TIME, MAX_TIME / reward);
        for (int shown = 1; shown <= reward; shown++)
        {
            text.Value = shown.ToString(CultureInfo.InvariantCulture);
            Host.Sound.Play(SoundCues.RewardCount, null, SoundCues.Semitones(12f * shown / reward));
            if (shown < reward)
            {
                yield return Wait.Seconds(step);
            }
        }
    }
}
