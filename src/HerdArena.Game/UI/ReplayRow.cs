using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>
/// One kept recording in the home screen's list: when it was played (the player's local time), the user's place
/// and score with its final animal, a star for the best match, and a Watch button; a recording that cannot be
/// played says why in the button's place.
/// </summary>
public sealed class ReplayRow : Component
{
    public Text? dateText;
    public Text? placeText;
    public Text? scoreText;
    public Image? icon;
    public SceneObject? bestBadge;
    public Button? watchButton;
    public Text? noteText;

    public ReplayListing? listing;

    public void Show(ReplayListing shown, string animalIcon)
    {
        listing = shown;
        if (dateText != null)
        {
            dateText.Value = shown.RecordedAt.ToLocalTime().ToString("d MMM yyyy  HH:mm", CultureInfo.InvariantCulture);
        }

        if (placeText != null)
        {
            placeText.Value = Ordinal(shown.Place) + " of " + shown.Contestants.ToString(CultureInfo.InvariantCulture);
        }

        if (scoreText != null)
        {
            scoreText.Value = "Score " + shown.Score.ToString(CultureInfo.InvariantCulture);
        }

        if (icon != null)
        {
            icon.Icon = animalIcon;
        }

        bestBadge?.SetActive(shown.IsBest);
        bool playable = shown.Problem == null;
        watchButton?.SceneObject.SetActive(playable);
        if (noteText != null)
        {
            noteText.SceneObject.SetActive(!playable);
            noteText.Value = playable ? "" : NOTE_OTHER_BUILD;
        }
    }

    /// <summary>What a row says in place of its button when the recording cannot be played.</summary>
    public const string NOTE_OTHER_BUILD = "Cannot be played";

    /// <summary>1st, 2nd, 3rd, 4th … 11th, 12th, 13th … 21st.</summary>
    public static string Ordinal(int n)
    {
        string suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
