using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>
/// A clickable element: clicked when the pointer goes down over it and comes up over it again (a press that slides
/// off and is released elsewhere does nothing). Its hit area is its own rectangle. While held down with the pointer
/// over it, it is drawn tinted by <see cref="PressedTint"/> and shrunk by <see cref="PressedScale"/> about its centre;
/// the look is applied when drawing and never touches the transform.
/// </summary>
public sealed class Button : Component
{
    /// <summary>
    /// Runs on a click. An instance made from a template keeps the template's handlers, and a handler bound to a
    /// component inside the copied tree is bound to that component's copy.
    /// </summary>
    public event Action? Clicked;

    /// <summary>A button that is not interactable still blocks presses but ignores them.</summary>
    public bool Interactable { get; set; } = true;

    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Held down by the pointer, which is over it now.</summary>
    [field: NotCloned]
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the click handlers, in the order they were added, if the button is interactable.</summary>
    public void Click()
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }

    protected internal override void OnDisable() => IsPressed = false;
}
