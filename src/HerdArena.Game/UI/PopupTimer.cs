using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>The time-left pop-up: "60s", "30s" and "10s" for three seconds each. It sits beside the `timer` it shows and hides.</summary>
public sealed class PopupTimer : Component
{
    public const float PLAY_TIME = 3f;

    public SceneObject? timer;
    public Text? textComp;

    public void Play(int seconds)
    {
        if (textComp != null)
        {
            textComp.Value = Localizer.Of(Host).Numbered(Strings.Match.Seconds, seconds);
        }

        // The last call sounds a little more urgent.
        Host.Sound.Play(SoundCues.TimeLeft, null, seconds <= 10 ? SoundCues.Semitones(5f) : 1f);

        // Earlier plays are not stopped: the three calls of a match lie far apart.
        StartRoutine(ShowFor());
    }

    private IEnumerator<Wait?> ShowFor()
    {
        timer?.SetActive(true);
        yield return Wait.Seconds(PLAY_TIME);
        timer?.SetActive(false);
    }
}
