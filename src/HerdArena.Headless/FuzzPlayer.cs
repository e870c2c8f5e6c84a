using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Headless;

/// <summary>
/// A restless random player: before every frame it writes that frame's input into the host's input state and
/// window size, the way a platform would. Drags, taps pressed and released within one frame, long holds, taps aimed
/// at the interface's buttons and fields, joystick values including NaN, infinities and huge ones, typing of
/// control characters, halves of surrogate pairs, emoji and right-to-left marks, Esc, window sizes from tiny to
/// huge, and the pointer far outside the window. It draws from its own random source, so the game's stays exactly what
/// the seed gives. All of a frame's input is made here, in <see cref="Apply"/>, for anything that wants to record it.
/// </summary>
public sealed class FuzzPlayer
{
    private static readonly float[] OddAxes = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f, float.Epsilon, -0f, 1f, -1f, 0.5f];

    private static readonly string[] Texts =
    [
        "\0", "\b", "\t", "\n", "\r", "\u001b", "\u007f", "\ud800", "\udfff", "a\ud83d", "\ude00b", "🐘", "👩‍👩‍👧", "\u200f", "\u202e",
        "\u202d", "e\u0301\u0301\u0301", "Ann", "ЖЖЖЖЖЖЖЖЖЖЖЖЖЖЖЖЖЖЖЖ", "No Name", "  ", "\uFEFF", "\uFFFF", "%s%n{0}", "名前",
    ];

    private static readonly int[] Sizes = [1, 2, 17, 320, 480, 720, 1280, 1920, 4096, 16384];

    private readonly GameRandom random;
    private readonly List<Vector2> targets = new(32);
    private Gesture gesture;
    private int framesLeft;
    private Vector2 pointer;
    private Vector2 velocity;

    private enum Gesture
    {
        Rest,
        Drag,
        Hold,
    }

    public FuzzPlayer(ulong seed) => random = new GameRandom(seed ^ 0x9E3779B97F4A7C15UL);

    public long Taps { get; private set; }

    public long Drags { get; private set; }

    public long Typed { get; private set; }

    public long Resizes { get; private set; }

    public long OddJoysticks { get; private set; }

    /// <summary>Frames since this player last pressed a button or field of the interface on purpose.</summary>
    public int FramesSinceAimedTap { get; private set; }

    public void Apply(GameHost host)
    {
        var input = host.Input;
        FramesSinceAimedTap++;
        if (Chance(0.004f))
        {
            Resize(host.Screen);
        }

        if (Chance(0.02f))
        {
            SetJoystick(host);
        }

        if (Chance(0.03f))
        {
            Type(host);
        }

        // Esc backs out of menus, pauses a match, or asks to quit.
        input.EscapePressed = Chance(0.005f);

        if (framesLeft-- <= 0)
        {
            Choose(host);
        }

        switch (gesture)
        {
            case Gesture.Drag:
                velocity += random.InsideUnitCircle() * 12f;
                pointer += velocity;
                input.SetPointer(true, pointer);
                break;
            case Gesture.Hold:
                input.SetPointer(true, pointer);
                break;
            default:
                input.SetPointer(false, pointer);
                break;
        }
    }

    private void Choose(GameHost host)
    {
        var input = host.Input;
        float roll = random.Range(0f, 1f);
        if (roll < 0.2f)
        {
            Rest(random.Range(1, 20));
        }
        else if (roll < 0.5f)
        {
            // A tap pressed and released between two frames: both edges arrive in one frame.
            var at = roll < 0.45f ? AimedPoint(host) : AnyPoint(host.Screen);
            input.SetPointer(true, at);
            input.SetPointer(false, at);
            pointer = at;
            Taps++;
            Rest(random.Range(0, 10));
        }
        else if (roll < 0.9f)
        {
            gesture = Gesture.Drag;
            pointer = AnyPoint(host.Screen);
            velocity = random.InsideUnitCircle() * 30f;
            framesLeft = random.Range(2, 60);
            Drags++;
        }
        else
        {
            gesture = Gesture.Hold;
            pointer = Chance(0.5f) ? AimedPoint(host) : AnyPoint(host.Screen);
            framesLeft = random.Range(30, 240);
        }
    }

    private void Rest(int frames)
    {
        gesture = Gesture.Rest;
        framesLeft = frames;
    }

    private Vector2 AnyPoint(ScreenInfo screen)
    {
        if (Chance(0.1f))
        {
            // Far outside the window, as a captured mouse can report.
            return new Vector2(random.Range(-1e7f, 1e7f), random.Range(-1e7f, 1e7f));
        }

        return new Vector2(random.Range(0f, screen.Width), random.Range(0f, screen.Height));
    }

    /// <summary>The middle of a random button or text field on the screen, in window pixels.</summary>
    private Vector2 AimedPoint(GameHost host)
    {
        targets.Clear();
        var ui = UiSystem.Of(host);
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.IsLive && !canvas.WorldSpace)
            {
                Collect(canvas.SceneObject, host.Screen.Height);
            }
        }

        if (targets.Count == 0)
        {
            return AnyPoint(host.Screen);
        }

        FramesSinceAimedTap = 0;
        return targets[random.Range(0, targets.Count)];
    }

    private void Collect(SceneObject obj, float screenHeight)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if ((obj.GetComponent<Button>() != null || obj.GetComponent<TextField>() != null) && obj.GetComponent<RectTransform>() is { } rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) * 0.5f;
            targets.Add(new Vector2(centre.X, screenHeight - centre.Y));
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i), screenHeight);
        }
    }

    private void SetJoystick(GameHost host)
    {
        var joystick = host.Input.Joystick;
        if (Chance(0.3f))
        {
            joystick.SetAxes(null);
            return;
        }

        float x = Chance(0.5f) ? OddAxes[random.Range(0, OddAxes.Length)] : random.Range(-2f, 2f);
        float y = Chance(0.5f) ? OddAxes[random.Range(0, OddAxes.Length)] : random.Range(-2f, 2f);
        joystick.SetAxes(new Vector2(x, y));
        // The joystick's range follows the window; the window sets it from its height, which may be tiny.
        joystick.Range = Chance(0.1f) ? OddAxes[random.Range(0, OddAxes.Length)] : random.Range(0f, 400f);
        OddJoysticks++;
    }

    private void Type(GameHost host)
    {
        var input = host.Input;
        int pieces = random.Range(1, 6);
        for (int i = 0; i < pieces; i++)
        {
            input.Type(Texts[random.Range(0, Texts.Length)]);
        }

        input.BackspacePressed = Chance(0.3f);
        input.EnterPressed = Chance(0.2f);
        Typed++;
    }

    private void Resize(ScreenInfo screen)
    {
        screen.Width = Chance(0.5f) ? Sizes[random.Range(0, Sizes.Length)] : random.Range(1, 4000);
        screen.Height = Chance(0.5f) ? Sizes[random.Range(0, Sizes.Length)] : random.Range(1, 4000);
        Resizes++;
    }

    private bool Chance(float p) => random.Range(0f, 1f) < p;
}
