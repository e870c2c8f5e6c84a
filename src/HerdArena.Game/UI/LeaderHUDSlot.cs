using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>One row of the in-match leader list: the animal icon, the contestant's colour on a badge and "score|name" over a background of its own.</summary>
public sealed class LeaderHUDSlot : Component
{
    public Image? icon;
    public Text? text;
    public Image? background;
    public ContestantBadge? Badge;


    protected override void OnStart() => background ??= GetComponent<Image>();

    public void SetIcon(string animalIcon)
    {
        if (icon != null)
        {
            icon.Icon = animalIcon;
        }
    }

    public void SetText(string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    public void SetTextColor(Color color)
    {
        if (text != null)
        {
            text.Color = color;
        }
    }

    public void SetColor(Color color)
    {
        // Repeats the lookup from OnStart, so a row can be coloured even if OnStart has not run
        // yet; a background already set is kept.
        background ??= GetComponent<Image>();
        if (background != null)
        {
            background.Color = color;
        }
    }
}
