using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.UI;

/// <summary>
/// An on/off switch over a <see cref="UI.Button"/> on the same object: each click flips it. It shows its state by
/// sliding <see cref="Knob"/> to the right (on) or left (off) end of its parent and by tinting <see cref="Background"/>
/// with <see cref="OnColor"/> or <see cref="OffColor"/>, and by <see cref="Label"/>'s text when one is set.
/// </summary>
public sealed class Toggle : Component
{
    private bool isOn;
    private Button? button;

    /// <summary>Runs with the new state whenever the player flips it.</summary>
    public event Action<bool>? Changed;

    public Image? Background { get; set; }

    public RectTransform? Knob { get; set; }

    public Text? Label { get; set; }

    public string OnText { get; set; } = "ON";

    public string OffText { get; set; } = "OFF";

    public Color OnColor { get; set; } = new(0.2f, 0.77f, 0.42f);

    public Color OffColor { get; set; } = new(0.45f, 0.5f, 0.62f);

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetWithoutNotify(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Shows a state without telling the listeners: for loading a stored setting.</summary>
    public void SetWithoutNotify(bool on)
    {
        isOn = on;
        Refresh();
    }

    protected internal override void OnCreate() => Refresh();

    protected internal override void OnEnable()
    {
        button ??= GetComponent<Button>();
        if (button != null)
        {
            button.Clicked -= Flip;
            button.Clicked += Flip;
        }
    }

    protected internal override void OnDisable()
    {
        if (button != null)
        {
            button.Clicked -= Flip;
        }
    }

    private void Flip() => IsOn = !IsOn;

    private void Refresh()
    {
        if (Background != null)
        {
            Background.Color = isOn ? OnColor : OffColor;
        }

        if (Knob != null)
        {
            float x = isOn ? 1f : 0f;
            Knob.AnchorMin = new Vector2(x, Knob.AnchorMin.Y);
            Knob.AnchorMax = new Vector2(x, Knob.AnchorMax.Y);
            Knob.Pivot = new Vector2(x, Knob.Pivot.Y);
        }

        if (Label != null)
        {
            Label.Value = isOn ? OnText : OffText;
        }
    }
}
