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
            DateText.Value = shown.RecordedAt.ToLocalTime().ToString("d MMM yyyy  HH:mm", CultureInfo.InvariantCulture);
        }

        if (PlaceText != null)
        {
            PlaceText.Value = Ordinal(shown.Place) + " of " + shown.Contestants.ToString(CultureInfo.InvariantCulture);
        }

        if (scoreText != null)
        {
            scoreText.Value = "Score " + shown.Score.ToString(CultureInfo.InvariantCulture);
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
            NoteText.Value = playable ? "" : NoteOtherBuild;
        }
    }

    /// <summary>What a row says in place of its button when the recording cannot be played.</summary>
    public const string NoteOtherBuild = "Cannot be played";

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
