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
    // A list rather than a delegate field, so that instances made from a template start without the template's handlers.
    private readonly List<Action> handlers = new(1);

    public event Action? Clicked
    {
        add
        {
            if (value != null)
            {
                handlers.Add(value);
            }
        }

        remove
        {
            if (value != null)
            {
                handlers.Remove(value);
            }
        }
    }

    /// <summary>A button that is not interactable still blocks presses but ignores them.</summary>
    public bool Interactable { get; set; } = true;

    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Held down by the pointer, which is over it now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the click handlers, in the order they were added, if the button is interactable.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }

        // A handler may add or remove handlers (or hide the button); run the ones present at the start.
        int count = handlers.Count;
        for (int i = 0; i < count && i < handlers.Count; i++)
        {
            handlers[i]();
        }
    }

    protected internal override void OnDisable() => IsPressed = false;
}
