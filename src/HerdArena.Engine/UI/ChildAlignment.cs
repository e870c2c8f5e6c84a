
namespace HerdArena.Engine.UI;

/// <summary>Where children sit across the group's direction: left, centre or right in a column; top, middle or bottom in a row.</summary>
public enum ChildAlignment
{
    Start,
    Center,
    End,
}
