
/*
 * Picks the axis LayoutGroup advances along: Vertical steps downwards, Horizontal rightwards.
 */
namespace HerdArena.Engine.UI;

public enum LayoutDirection
{
    Vertical,
    Horizontal,
}
