using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>
/// A horizontal slider for a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. A press anywhere on
/// its rectangle jumps the value to that point and starts a drag; while the press is held the value follows the
/// pointer across <see cref="TrackRect"/> (its own rectangle when none is set), also beyond the slider's edges, and
/// the release ends the drag. The slider moves its <see cref="FillRect"/> (stretched from the left edge to the value)
/// and <see cref="HandleRect"/> (anchored at the value) to match.
/// <para>
/// The ends are exact: a pointer within half the handle's width of an end (where the handle drawn at that end
/// already covers it), or beyond it, sets the end value itself. So a quick drag that the last reported pointer
/// position leaves a few pixels short of an end still gives 0 or 1, never 1 %.
/// </para>
/// </summary>
public sealed class Slider : Component
{
    private float value;

    /// <summary>Runs with the new value whenever the player moves it (not when code sets it without notice).</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Runs when a drag begins (the press) and when it ends (the release, or the slider going away mid-drag).</summary>
    public event Action<bool>? Dragging;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>The span the value is read across; the slider's own rectangle when null.</summary>
    public RectTransform? TrackRect { get; set; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    /// <summary>Held by the pointer now.</summary>
    [field: NotCloned]
    public bool IsDragging { get; private set; }

    public float Value
    {
        get => value;
        set
        {
            float before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before)
            {
                ValueChanged?.Invoke(this.value);
            }
        }
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Shows a value (kept within the ends) without telling the listeners: for loading a stored setting.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = float.IsNaN(v) ? MinValue : Math.Clamp(v, MinValue, Math.Max(MinValue, MaxValue));
        Refresh();
    }

    protected internal override void OnCreate() => Refresh();

    protected internal override void OnDisable() => EndDrag();

    internal void BeginDrag(Vector3 canvasPoint)
    {
        if (!IsDragging)
        {
            IsDragging = true;
            Dragging?.Invoke(true);
        }

        DragTo(canvasPoint);
    }

    /// <summary>Moves the value to the point of the track nearest a point of the canvas's world.</summary>
    internal void DragTo(Vector3 canvasPoint)
    {
        var track = TrackRect ?? SceneObject.GetComponent<RectTransform>();
        if (track == null || !Matrix4x4.Invert(track.SceneObject.LocalToWorld, out var inverse))
        {
            return;
        }

        var local = Vector3.Transform(canvasPoint, inverse);
        Value = MinValue + Along(local.X, track.Rect, HandleRect?.Width * 0.5f ?? 0f) * (MaxValue - MinValue);
    }

    /// <summary>Where a point (in the track's own units) lies along the track, 0 to 1, with the ends' snap zones.</summary>
    public static float Along(float x, Rect track, float snap)
    {
        if (!(track.Width > 0f) || float.IsNaN(x))
        {
            return 0f;
        }

        snap = Math.Clamp(snap, 0f, track.Width * 0.25f);
        if (x <= track.X + snap)
        {
            return 0f;
        }

        if (x >= track.X + track.Width - snap)
        {
            return 1f;
        }

        return Math.Clamp((x - track.X) / track.Width, 0f, 1f);
    }

    internal void EndDrag()
    {
        if (IsDragging)
        {
            IsDragging = false;
            Dragging?.Invoke(false);
        }
    }

    private void Refresh()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }

        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
