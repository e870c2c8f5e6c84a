using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Input;

namespace HerdArena.Engine.UI;

/// <summary>
/// The interface's host-side service, one per host (<see cref="Of"/>): the live canvases, the text measurer, pointer
/// routing, keyboard focus and the draw list for the window.
/// <para>
/// Once per frame, at the start of the tick phase (the canvases' ticks run before every other component's), it lays
/// out every canvas, then routes the primary pointer: a press goes to the top-most element under it that takes
/// presses (a button, a text field, a slider, or a graphic marked as a raycast target), respecting canvas order,
/// hierarchy order, active state, rotation and scale; a release over the button that took the press clicks it, and a
/// slider that took it follows the pointer until the release. Then the focused text field takes the frame's typing. Button handlers therefore run before the game's ticks of the frame.
/// </para>
/// <para>
/// Pointer positions come from <see cref="InputState"/> in window pixels with +y DOWN; a screen canvas's world is
/// window pixels with +y UP, so a pointer at (x, y) is the canvas point (x, screen height − y).
/// </para>
/// </summary>
public sealed class UiSystem : ISceneBoundState, Replay.ISessionState
{
    internal static readonly ITextMeasurer DefaultMeasurer = new ApproximateTextMeasurer();

    private readonly List<Canvas> canvases = new(8);
    private readonly UiDrawList drawList = new();
    private GameHost? host;
    private long tickedFrame = -1;
    private Button? pressedButton;
    private Slider? draggedSlider;
    private bool pressBeganOverUi;
    private TextField? focused;
    private Button? hoveredButton;

    /// <summary>The service of a host (made on first use).</summary>
    public static UiSystem Of(GameHost host)
    {
        var system = host.Shared<UiSystem>();
        system.host ??= host;
        return system;
    }

    public ITextMeasurer TextMeasurer { get; set; } = DefaultMeasurer;

    /// <summary>
    /// Draws every control (buttons, sliders, text fields) dimmed and never pressed: an interface that is only
    /// watched (a recording played again), whose controls take no clicks. Drawing only; nothing else changes.
    /// </summary>
    public bool DrawInert { get; set; }

    /// <summary>
    /// The pointer is over an element that takes presses, or the press now held began on one. The game checks it so
    /// that a press meant for a button does not also steer.
    /// </summary>
    public bool PointerOverUi { get; private set; }

    public TextField? FocusedField => focused;

    /// <summary>The pointer came over a button that takes presses, with no press held (what a hover sound answers).</summary>
    public event Action<Button>? ButtonHovered;

    /// <summary>The pointer clicked a button, after its own handlers ran.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>The focused field took a frame of keys: what they did to its text.</summary>
    public event Action<TextField, TextEdit>? FieldEdited;

    /// <summary>The live canvases in drawing order (world-space ones first, then by sorting order, then creation order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    private GameHost Host => host ?? throw new InvalidOperationException("The interface service has no host");

    /// <summary>A pointer position in window pixels (+y down) as a point of a screen canvas's world (+y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel, float screenHeight) => new(pixel.X, screenHeight - pixel.Y);

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        if (canvases.Count == 0)
        {
            // No interface left (a scene unloading): nothing can be under the pointer or held.
            PointerOverUi = false;
            pressBeganOverUi = false;
            pressedButton = null;
            hoveredButton = null;
            draggedSlider = null;
        }
    }

    /// <summary>Forgets everything of an unloaded scene: its canvases, the pressed button, the focused field, the last draw list.</summary>
    public void SceneUnloaded(Scene scene)
    {
        canvases.RemoveAll(c => c.SceneObject.Scene == scene);
        if (pressedButton?.SceneObject.Scene == scene)
        {
            pressedButton = null;
        }

        if (focused?.SceneObject.Scene == scene)
        {
            focused = null;
        }

        drawList.Clear();
    }

    // What the pointer routing carries from one scene into the next, for a recording that starts there.
    void Replay.ISessionState.Save(Replay.ByteWriter writer)
    {
        writer.VarInt(tickedFrame);
        writer.Bool(pressBeganOverUi);
        writer.Bool(PointerOverUi);
    }

    void Replay.ISessionState.Restore(Replay.ByteReader reader, GameHost host)
    {
        this.host ??= host;
        tickedFrame = reader.VarInt();
        pressBeganOverUi = reader.Bool();
        PointerOverUi = reader.Bool();
    }

    internal void FocusChanged(TextField field, bool isFocused)
    {
        if (isFocused)
        {
            var previous = focused;
            focused = field;
            if (previous != null && previous != field)
            {
                previous.Focused = false;
            }
        }
        else if (focused == field)
        {
            focused = null;
        }
    }

    /// <summary>The frame's interface work: layout, pointer routing and typing. Runs once per frame however often it is called.</summary>
    public void Tick()
    {
        var h = Host;
        if (h.Time.FrameCount == tickedFrame)
        {
            return;
        }

        tickedFrame = h.Time.FrameCount;
        UpdateLayout();
        RoutePointer(h.Input);
        if (focused != null)
        {
            if (!focused.IsLive)
            {
                focused.Focused = false;
            }
            else
            {
                ApplyTyping(focused, h.Input);
            }
        }
    }

    private void ApplyTyping(TextField field, InputState input)
    {
        bool keys = input.TypedCharacters.Count > 0 || input.BackspacePressed;
        var before = field.Value;
        field.ApplyInput(input);
        if (!keys || FieldEdited == null || !field.Interactable)
        {
            return;
        }

        var after = field.Value;
        var edit = ReferenceEquals(before, after) || before == after ? TextEdit.Refused
            : after.Length < before.Length ? TextEdit.Erased
            : TextEdit.Typed;
        FieldEdited(field, edit);
    }

    /// <summary>Fits the screen canvases to the window and runs size fitters and layout groups, children first.</summary>
    public void UpdateLayout()
    {
        var screen = Host.Screen;
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.FollowScreen(screen.Width, screen.Height);
            LayoutTree(canvas.SceneObject, isRoot: true);
        }
    }

    private static void LayoutTree(SceneObject obj, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || (!isRoot && obj.GetComponent<Canvas>() != null))
        {
            return; // a nested canvas is laid out in its own turn
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            LayoutTree(obj.GetChild(i), isRoot: false);
        }

        obj.GetComponent<RectTransform>()?.Reconcile();
        obj.GetComponent<ContentSizeFitter>()?.Fit();
        obj.GetComponent<LayoutGroup>()?.Arrange();
    }

    // ---- pointer ---------------------------------------------------------------------------------

    /// <summary>
    /// The top-most element under a point of the screen canvases' world (window pixels, +y up) that takes presses:
    /// a button, a text field, a slider, or a graphic with <see cref="Graphic.RaycastTarget"/>; null over nothing.
    /// </summary>
    public Component? HitTest(Vector2 canvasPoint) => HitTest(canvasPoint, out _);

    private Component? HitTest(Vector2 canvasPoint, out bool acts)
    {
        SortCanvases();
        var point = new Vector3(canvasPoint, 0);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (IsWorld(canvas) || !canvas.IsLive)
            {
                continue;
            }

            var hit = HitTree(canvas.SceneObject, point, interactable: ParentsInteractable(canvas.SceneObject), isRoot: true, out acts);
            if (hit != null)
            {
                return hit;
            }
        }

        acts = false;
        return null;
    }

    private static bool ParentsInteractable(SceneObject obj)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { } g && (!g.Interactable || !g.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }

    // Children draw over their parent and later siblings over earlier ones, so search in the reverse order.
    private static Component? HitTree(SceneObject obj, Vector3 point, bool interactable, bool isRoot, out bool acts)
    {
        acts = false;
        if (!obj.ActiveInHierarchy || (!isRoot && obj.GetComponent<Canvas>() != null))
        {
            return null;
        }

        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            if (!group.BlocksRaycasts)
            {
                return null;
            }

            interactable &= group.Interactable;
        }

        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(obj.GetChild(i), point, interactable, isRoot: false, out acts);
            if (hit != null)
            {
                return hit;
            }
        }

        Component? target = null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled)
            {
                continue;
            }

            if (c is Button b)
            {
                target = c;
                acts = interactable && b.Interactable;
                break;
            }

            if (c is TextField f)
            {
                target = c;
                acts = interactable && f.Interactable;
                break;
            }

            if (c is Slider s)
            {
                target = c;
                acts = interactable && s.Interactable;
                break;
            }

            if (c is Graphic { RaycastTarget: true } && target == null)
            {
                target = c;
            }
        }

        if (target == null)
        {
            return null;
        }

        var rect = obj.GetComponent<RectTransform>();
        if (rect == null || !rect.ContainsWorldPoint(point))
        {
            acts = false;
            return null;
        }

        return target;
    }

    private void RoutePointer(InputState input)
    {
        var point = ScreenToCanvas(input.PointerPosition, Host.Screen.Height);
        var hit = HitTest(point, out bool acts);

        if (input.PointerPressed)
        {
            pressBeganOverUi = hit != null;
            if (focused != null && hit != focused)
            {
                focused.Focused = false;
            }

            pressedButton = acts ? hit as Button : null;
            if (acts && hit is TextField field)
            {
                field.Focused = true;
            }

            if (acts && hit is Slider slider)
            {
                draggedSlider = slider;
                slider.BeginDrag(new Vector3(point, 0));
            }
        }
        else if (draggedSlider != null)
        {
            if (!draggedSlider.IsLive)
            {
                draggedSlider = null;
            }
            else
            {
                // The value follows the pointer wherever it goes while the press lasts.
                draggedSlider.DragTo(new Vector3(point, 0));
            }
        }

        if (draggedSlider != null && !input.PointerHeld)
        {
            draggedSlider.EndDrag();
            draggedSlider = null;
        }

        if (pressedButton != null)
        {
            bool over = hit != null && (hit == pressedButton || hit.SceneObject.IsDescendantOf(pressedButton.SceneObject));
            if (!pressedButton.IsLive)
            {
                pressedButton = null;
            }
            else if (input.PointerReleased)
            {
                var button = pressedButton;
                pressedButton = null;
                button.IsPressed = false;
                if (over)
                {
                    // As it was when clicked: a handler may well switch its own button off.
                    bool takesClicks = button.Interactable;
                    button.Click();
                    if (takesClicks)
                    {
                        ButtonClicked?.Invoke(button);
                    }
                }
            }
            else
            {
                pressedButton.IsPressed = input.PointerHeld && over;
            }
        }

        // A press held down (a drag, a button being pressed) keeps the hover as it was, so a click is not followed
        // by a second hover of the same button.
        var hovered = acts ? hit as Button : null;
        if (!input.PointerHeld && hovered != hoveredButton)
        {
            hoveredButton = hovered;
            if (hovered != null)
            {
                ButtonHovered?.Invoke(hovered);
            }
        }

        PointerOverUi = hit != null || (pressBeganOverUi && (input.PointerHeld || input.PointerReleased));
        if (!input.PointerHeld)
        {
            pressBeganOverUi = false;
        }
    }

    // ---- drawing ---------------------------------------------------------------------------------

    /// <summary>
    /// What the window draws this frame, in drawing order. See <see cref="UiDrawItem"/> for the contents.
    /// The list is reused: it is valid until the next call, and building it allocates nothing.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        UpdateLayout();
        return drawList.Build(canvases, Host.Screen.Height, DrawInert);
    }

    // Insertion sort: few canvases, nearly always in order already, and no allocation.
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

    }

    private static int Compare(Canvas a, Canvas b)
    {
        bool wa = IsWorld(a), wb = IsWorld(b);
        if (wa != wb)
        {
            return wa ? -1 : 1;
        }

        return a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);
    }

    internal static bool IsWorld(Canvas c) => c.WorldSpace || c.SceneObject.Parent?.GetComponentInParent<Canvas>() is { WorldSpace: true };
}
