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
        var store = Host.Store;
        if (!store.HasKey(ProgressKeys.BestRank))
        {
            return;
        }

        var globals = Globals.Instance;
        if (icon != null && globals is { KindIconCount: > 0 })
        {
            // An edited store can hold any number; show the nearest kind rather than fail.
            icon.Icon = globals.KindIcon(store.GetInt(ProgressKeys.BestRank));
        }

        if (scoreText != null)
        {
            scoreText.Value = store.GetInt(ProgressKeys.BestScore).ToString(CultureInfo.InvariantCulture);
        }
    }
}
