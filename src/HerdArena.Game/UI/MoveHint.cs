using HerdArena.Engine.Core;
using HerdArena.Engine.Input;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The reminder of the controls at the bottom of a match: it names the device the player uses (hold and drag for a
/// mouse or a touch screen, the keys for a keyboard, the stick for a gamepad), follows a change of device, and fades
/// out for good once the player has steered for <see cref="SteerTime"/> seconds: by then it has nothing to teach.
/// </summary>
public sealed class MoveHint : Component
{
    public const float SteerTime = 1f;
    public const float FadeTime = 0.5f;

    private Text? label;
    private GameManager? gameManager;
    private InputDevice? shown;
    private float steered;
    private float alpha = 1f;
    private float fullAlpha = 1f;

    /// <summary>Whether the hint is drawn (not yet faded out).</summary>
    public bool IsShown => label is { Enabled: true } && alpha > 0f;

    /// <summary>The text for a device.</summary>
    public static TextKey HintFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => Strings.Match.MoveHintKeys,
        InputDevice.Gamepad => Strings.Match.MoveHintPad,
        _ => Strings.Match.MoveHint,
    };

    protected override void OnStart()
    {
        label = GetComponent<Text>();
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        fullAlpha = label?.Color.A ?? 1f;
    }

    protected override void OnUpdate()
    {
        if (label == null || !label.Enabled)
        {
            return;
        }

        var input = Host.Input;
        if (shown != input.LastDevice)
        {
            shown = input.LastDevice;
            var bindings = ControlBindings.Of(Host);
            label.Source = input.LastDevice == InputDevice.Keyboard && !BoundKeysText.IsOwn(bindings, BoundKeysText.MoveKeys)
                ? LocalString.Of(Strings.Match.MoveHintBound, BoundKeysText.Describe(Localizer.Of(Host), bindings, BoundKeysText.MoveKeys))
                : HintFor(input.LastDevice);
        }

        // Steering: the user's contestant alive in a running match and the joystick off its centre.
        bool steering = gameManager is { gameStarted: true, gameOver: false, player: { } user } && user.IsAlive()
            && input.Joystick.Axes.LengthSquared() > 0.01f;
        if (steering)
        {
            steered += FrameTime;
        }

        if (steered >= SteerTime)
        {
            alpha = Math.Max(0f, alpha - FrameTime / FadeTime);
            label.Color = label.Color.WithAlpha(fullAlpha * alpha);
            if (alpha <= 0f)
            {
                label.Enabled = false;
            }
        }
    }
}
