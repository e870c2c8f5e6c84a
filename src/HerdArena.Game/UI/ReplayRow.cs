using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Replay;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// One kept recording in the home screen's list: when it was played (the player's local time), the user's place
/// and score with its final animal, a star for the best match, and a Watch button; a recording that cannot be
/// played says why in the button's place.
/// </summary>
public sealed class ReplayRow : Component
{
    public Text? DateText;
    public Text? PlaceText;
    public Text? scoreText;
    public Image? icon;
    public SceneObject? BestBadge;
    public Button? watchButton;
    public Text? NoteText;

    public ReplayListing? Listing;

    public void Show(ReplayListing shown, string animalIcon)
    {
        Listing = shown;
        if (DateText != null)
        {
            DateText.Value = Date(shown.RecordedAt, Localizer.Of(Host));
        }

        if (PlaceText != null)
        {
            PlaceText.Source = LocalString.Of(Strings.Replays.PlaceOf, Ordinal(shown.Place), shown.Contestants);
        }

        if (scoreText != null)
        {
            // The rules it was played by, for recordings that name them (those made since there were modes).
            scoreText.Source = MatchModes.Named(shown.Rules) is { } rules
                ? LocalString.Of(Strings.Replays.ScoreWithRules, shown.Score, rules)
                : LocalString.Of(Strings.Replays.Score, shown.Score);
        }

        if (icon != null)
        {
            icon.Icon = animalIcon;
        }

        BestBadge?.SetActive(shown.IsBest);
        bool playable = shown.Problem == null;
        watchButton?.SceneObject.SetActive(playable);
        if (NoteText != null)
        {
            NoteText.SceneObject.SetActive(!playable);
            NoteText.Source = Strings.Replays.Unplayable;
        }
    }

    /// <summary>A place as the language writes it: 1st, 2nd, 3rd, 4th … 11th … 21st in English, "1." in German.</summary>
    public static LocalString Ordinal(int n) => LocalString.Place(Strings.Replays.Ordinal, n);

    /// <summary>When a match was played, in the player's local time and the language's way of writing dates.</summary>
    public static string Date(DateTimeOffset at, Localizer texts)
    {
        try
        {
            return at.ToLocalTime().ToString(texts.Get(Strings.Replays.Date), texts.Culture);
        }
        catch (FormatException)
        {
            return at.ToLocalTime().ToString("g", texts.Culture);
        }
    }
}
