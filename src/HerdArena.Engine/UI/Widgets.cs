using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>A text label.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 24f;

    public string Font { get; set; } = "";
}

/// <summary>An image: an icon by name tinted by a colour, optionally filled only in part.</summary>
public sealed class Image : Component
{
    public string Icon { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; } = 1f;
}

/// <summary>A clickable element.</summary>
public sealed class Button : Component
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    public void Click()
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }
}

/// <summary>A one-line text field with keyboard entry.</summary>
public sealed class TextField : Component
{
    public string Value { get; set; } = "";

    public int CharacterLimit { get; set; }

    public bool Focused { get; set; }
}

/// <summary>Where an interface tree is drawn: on the screen, scaled to a reference resolution, or in the world.</summary>
public sealed class Canvas : Component
{
    public bool WorldSpace { get; set; }
}
