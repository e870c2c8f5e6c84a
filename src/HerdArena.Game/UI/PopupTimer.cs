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

    // Kept, so that showing the pop-up allocates nothing; two, as a call may come while the last still shows.
    [NotCloned]
    private RoutineSet<ShowSteps>? shows;

    public void Play(int seconds)
    {
        if (textComp != null)
        {
            textComp.Value = Localizer.Of(Host).Numbered(Strings.Match.Seconds, seconds);
        }

        // The last call sounds a little more urgent.
        Host.Sound.Play(SoundCues.TimeLeft, null, seconds <= 10 ? SoundCues.Semitones(5f) : 1f);

        // Earlier plays are not stopped: the three calls of a match lie far apart.
        shows ??= new RoutineSet<ShowSteps>(this, () => new ShowSteps(this));
        shows.Next();
        shows.Play();
    }

    // Made with the pop-up: it is first shown, and so first created, in play.
    public PopupTimer() => shows = new RoutineSet<ShowSteps>(this, () => new ShowSteps(this), ready: 2);

    /// <summary>Shows the timer for <see cref="PLAY_TIME"/> seconds.</summary>
    private sealed class ShowSteps(PopupTimer popup) : RoutineSteps
    {
        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    popup.timer?.SetActive(true);
                    Current = Wait.Seconds(PLAY_TIME);
                    return true;
                case 1:
                    popup.timer?.SetActive(false);
                    return false;
                default:
                    return false;
            }
        }
    }
}
