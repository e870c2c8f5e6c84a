using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Game.UI;

/// <summary>
/// A contestant's badge where it is listed or pointed at: the shape of its palette entry in its colour, over a dark
/// outline of the same shape so that it reads on light rows, dark cards and the grass alike. Contestants are told
/// apart by the shape as well as the colour; the same contestant has the same badge everywhere.
/// </summary>
public sealed class ContestantBadge : Component
{
    public Image? Outline;
    public Image? Fill;

    /// <summary>Shows a contestant's badge; hidden for one that has none yet.</summary>
    public void Show(Player player, Globals? globals) => Show(globals?.BadgeOf(player.PaletteEntry) ?? "", player.color);

    public void Show(string shape, Color color)
    {
        if (Outline == null || Fill == null)
        {
            return;
        }

        bool shown = shape.Length > 0;
        Outline.Enabled = shown;
        Fill.Enabled = shown;
        Outline.Icon = shape;
        Fill.Icon = shape;
        Fill.Color = color;
    }
}
