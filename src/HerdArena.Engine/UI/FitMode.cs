
/*
 * Chooses, per axis, whether ContentSizeFitter applies the preferred size or leaves the current
 * one.
 */
namespace HerdArena.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
