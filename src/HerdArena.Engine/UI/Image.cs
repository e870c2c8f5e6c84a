namespace HerdArena.Engine.UI;

/// <summary>
/// An image: an icon by resource name tinted by <see cref="Graphic.Color"/>, or with the empty name a plain filled
/// rectangle with rounded corners. Images do not block presses unless <see cref="Graphic.RaycastTarget"/> is set, so
/// decoration over the play field never swallows steering.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Resource name of the icon; "" draws a plain rounded rectangle in the colour.</summary>
    public string Icon { get; set; } = "";

    /// <summary>Fraction of the image shown, filled from the left edge; clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the icon inside the rectangle keeping the icon's own aspect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in the element's units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }
}
