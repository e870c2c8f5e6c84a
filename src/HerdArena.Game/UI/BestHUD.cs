using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;

namespace HerdArena.Game.UI;

/// <summary>The best result ever stored: its animal's icon and score. Before the first finished match it keeps its scene content.</summary>
public sealed class BestHUD : Component
{
    public Image? icon;
    public Text? scoreText;

    protected override void OnEnable()
    {
        var globals = Globals.Instance;
        int kinds = globals is { KindIconCount: > 0 } ? globals.KindIconCount : RankProgressBar.DefaultKindCount;
        if (!BestResult.TryRead(Host.Store, kinds, out int bestRank, out int bestScore))
        {
            return;
        }

        if (icon != null && globals is { KindIconCount: > 0 })
        {
            icon.Icon = globals.KindIcon(bestRank);
        }

        if (scoreText != null)
        {
            scoreText.Value = bestScore.ToString(CultureInfo.InvariantCulture);
        }
    }
}
