
/*
 * Selects which reference of a draw item the window reads.
 */
namespace HerdArena.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,
    Plot,
}
