using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>One row of the end-of-match leaderboard: icon, name, score and reward.</summary>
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

    public void SetName(string name)
    {
        if (nameComp != null)
        {
            nameComp.Value = name;
        }
    }

    public void SetIcon(string animalIcon)
    {
        if (icon != null)
        {
            icon.Icon = animalIcon;
        }
    }

    /// <summary>The score with the digit grouping of the current culture (1234 shows as 1,234 in English).</summary>
    public void SetScore(int score)
    {
        if (scoreComp != null)
        {
            scoreComp.Value = FormatScore(score, CultureInfo.CurrentCulture);
        }
    }

    public void SetReward(int reward)
    {
        if (rewardComp != null)
        {
            rewardComp.Value = reward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Name and score take the colour; the reward keeps its own.</summary>
    public void SetColor(Color color)
    {
        if (nameComp != null)
        {
            nameComp.Color = color;
        }

        if (scoreComp != null)
        {
            scoreComp.Color = color;
        }
    }

    /// <summary>Marks the row as the user's: the name's background turns white at three-quarters opacity.</summary>
    public void IsPlayer()
    {
        if (nameBG != null)
        {
            nameBG.Color = PlayerHighlight;
        }
    }

    public static string FormatScore(int score, IFormatProvider culture) => score.ToString("n0", culture);
}
