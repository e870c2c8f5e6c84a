using System.Numerics;

namespace HerdArena.Engine.Input;

/// <summary>
/// A joystick that appears where the pointer goes down; dragging away from that point deflects it. Both axes lie in
/// [-1, 1] and the deflection is clamped to the unit disc, so a diagonal drag gives about (0.71, 0.71) at full
/// deflection. +horizontal is right and +vertical is UP on the screen: the pointer's window y grows downward, so
/// the vertical axis is the negated y drag. <see cref="Origin"/> and <see cref="Knob"/> are in window pixels (+y down),
/// for drawing. Releasing the pointer hides it and returns both axes to 0. <see cref="SetAxes"/> (keyboard, gamepad,
/// autopilot) overrides the pointer until it is given null.
/// </summary>
public sealed class FloatingJoystick
{
    private Vector2 overrideAxes;
    private bool overridden;
    private Vector2 pointerAxes;
    private float range = 90f;

    // The range the pointer was last tracked with: a report of the same pointer at another range moves the knob.
    private float trackedRange = 90f;

    internal IInputTap? Tap { get; set; }

    /// <summary>Drag distance in window pixels for a full deflection.</summary>
    public float Range
    {
        get => range;
        set
        {
            if (BitConverter.SingleToUInt32Bits(value) != BitConverter.SingleToUInt32Bits(range))
            {
                Tap?.Range(value);
                range = value;
            }
        }
    }

    internal bool TrackedAtRange => BitConverter.SingleToUInt32Bits(trackedRange) == BitConverter.SingleToUInt32Bits(range);

    public bool IsShown { get; private set; }

    public Vector2 Origin { get; private set; }

    public Vector2 Knob { get; private set; }

    public float Horizontal => Axes.X;

    public float Vertical => Axes.Y;

    /// <summary>Both axes (x horizontal, y vertical), from the override when one is set.</summary>
    public Vector2 Axes => overridden ? overrideAxes : pointerAxes;

    public bool IsOverridden => overridden;

    /// <summary>Sets the axes directly, each clamped to [-1, 1]; null returns control to the pointer.</summary>
    public void SetAxes(Vector2? axes)
    {
        bool willOverride = axes.HasValue;
        var clamped = axes.HasValue ? Vector2.Clamp(axes.Value, new Vector2(-1), new Vector2(1)) : Vector2.Zero;
        if (Tap != null && (willOverride != overridden || !InputState.SameBits(clamped, overrideAxes)))
        {
            Tap.Axes(axes);
        }

        overridden = willOverride;
        overrideAxes = clamped;
    }

    internal void Track(bool held, Vector2 position, bool pressed)
    {
        trackedRange = range;
        if (pressed)
        {
            Origin = position;
        }

        IsShown = held;
        if (!held)
        {
            pointerAxes = Vector2.Zero;
            Knob = Origin;
            return;
        }

        var d = position - Origin;
        var axes = new Vector2(d.X, -d.Y) / (Range > 0 ? Range : 1f);
        if (axes.LengthSquared() > 1f)
        {
            axes = Vector2.Normalize(axes);
        }

        pointerAxes = axes;
        Knob = Origin + new Vector2(axes.X, -axes.Y) * Range;
    }

    internal void Save(Replay.ByteWriter w)
    {
        w.Bool(overridden);
        w.Float(overrideAxes.X);
        w.Float(overrideAxes.Y);
        w.Float(pointerAxes.X);
        w.Float(pointerAxes.Y);
        w.Float(range);
        w.Float(trackedRange);
        w.Bool(IsShown);
        w.Float(Origin.X);
        w.Float(Origin.Y);
        w.Float(Knob.X);
        w.Float(Knob.Y);
    }

    internal void Restore(Replay.ByteReader r)
    {
        overridden = r.Bool();
        overrideAxes = new Vector2(r.Float(), r.Float());
        pointerAxes = new Vector2(r.Float(), r.Float());
        range = r.Float();
        trackedRange = r.Float();
        IsShown = r.Bool();
        Origin = new Vector2(r.Float(), r.Float());
        Knob = new Vector2(r.Float(), r.Float());
    }
}
