using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// A Stampede's news for the user, one line in a card under the match clock for a few seconds: a wave and its
/// gate, the final stampede, the herd wandering off, falling behind the leader, being eaten and coming back. A new
/// line replaces the one showing. It sits on an object that stays active, so its timing runs while the card is hidden.
/// The user's own kill and evolve banners slide in at the same height: while one shows, the news card steps aside
/// (its time still runs), since what the user just did matters more than what the field does.
/// </summary>
public sealed class StampedeNotice : Component
{
    public const float ShowTime = 3f;

    /// <summary>Waves come every few seconds; the card names one at most this often, so it does not stand there all match.</summary>
    public const float WaveGap = 15f;

    public SceneObject? Card;
    public Text? Text;

    /// <summary>The banners the card gives way to while they show.</summary>
    public SceneObject[] GivesWayTo = [];

    private Action<StampedeNews, string>? onNews;
    private Routine? routine;
    private double lastWave = double.NegativeInfinity;
    private bool showing;

    /// <summary>Listens to the match's Stampede from its start on.</summary>
    public void Attach(Stampede stampede)
    {
        onNews ??= Show;
        stampede.News -= onNews;
        stampede.News += onNews;
    }

    public void Show(StampedeNews news, string detail)
    {
        if (Text == null || Card == null)
        {
            return;
        }

        if (news == StampedeNews.Wave)
        {
            if (showing || Host.Time.Now - lastWave < WaveGap)
            {
                return;
            }

            lastWave = Host.Time.Now;
        }

        Text.Source = Line(news, detail);
        showing = true;
        ShowOrStepAside();
        StopRoutine(routine);
        routine = StartRoutine(HideLater());
    }

    protected override void OnLateUpdate() => ShowOrStepAside();

    /// <summary>What the card says for a piece of news.</summary>
    public static LocalString Line(StampedeNews news, string detail) => news switch
    {
        StampedeNews.Wave => Strings.Modes.Waves[Math.Max(0, Array.IndexOf(Stampede.GateNames, detail))],
        StampedeNews.FinalStampede => Strings.Modes.FinalStampede,
        StampedeNews.Restless => Strings.Modes.Restless,
        StampedeNews.Underdog => Strings.Modes.Underdog,
        StampedeNews.Eaten => LocalString.Of(Strings.Modes.Eaten, detail),
        _ => Strings.Modes.Back,
    };

    private IEnumerator<Wait?> HideLater()
    {
        yield return Wait.Seconds(ShowTime);
        showing = false;
        ShowOrStepAside();
    }

    private void ShowOrStepAside()
    {
        bool covered = false;
        foreach (var banner in GivesWayTo)
        {
            covered |= banner.ActiveSelf;
        }

        Card?.SetActive(showing && !covered);
    }
}
