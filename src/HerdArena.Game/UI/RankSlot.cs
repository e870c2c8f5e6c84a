using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>One row of the end-of-match leaderboard: place, icon, name, score and reward.</summary>
public sealed class RankSlot : Component
{
    /// <summary>Background of the name in the user's row.</summary>
    public static readonly Color PlayerHighlight = new(1f, 1f, 1f, 0.75f);

    public Text? scoreComp;
    public Text? nameComp;
    public Text? rewardComp;
    public Image? nameBG;
    public Image? scoreBG;
    public Image? rewardBG;
    public Image? icon;
    public ContestantBadge? Badge;

    /// <summary>The row's place, 1 for the leader (set in the scene data).</summary>
    public Text? PlaceComp;


    /// <summary>
    /// The ink of names and scores (set in the scene data): the rows' own, which reads on them whatever the
    /// contestant's colour (it shows on the badge); the user's highlighted name takes the dark ink.
    /// </summary>
    public Color Ink = Color.White;
    public Color PlayerInk = new(0.11f, 0.15f, 0.28f);

    public void SetName(string name)
    {
        if (nameComp != null)
        {
            nameComp.Value = name;
        }
    }

    /// <summary>The place as a plain number, 1 for the leader.</summary>
    public void SetPlace(int place)
    {
        if (PlaceComp != null)
        {
            PlaceComp.Value = place.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetIcon(string animalIcon)
    {
        if (icon != null)
        {
            icon.Icon = animalIcon;
        }
    }

    /// <summary>The score with the digit grouping of the language in use (1234 shows as 1,234 in English, 1.234 in German).</summary>
    public void SetScore(int score)
    {
        if (scoreComp != null)
        {
            scoreComp.Value = FormatScore(score, Localizer.Of(Host).Culture);
        }
    }

    public void SetReward(int reward)
    {
        if (rewardComp != null)
        {
            rewardComp.Value = reward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Marks the row as the user's: the name's background turns white at three-quarters opacity.</summary>
    public void IsPlayer()
    {
        if (nameBG != null)
        {
            nameBG.Color = PlayerHighlight;
        }

        if (nameComp != null && nameBG != null)
        {
            nameComp.Color = PlayerInk;
            if (nameComp.GetComponent<Shadow>() is { } shadow)
            {
                shadow.Enabled = false; // a dark shadow under dark ink only blurs it
            }
        }
    }

    public static string FormatScore(int score, IFormatProvider culture) => score.ToString("n0", culture);
}
