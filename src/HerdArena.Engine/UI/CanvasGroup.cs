using HerdArena.Engine.Core;

namespace HerdArena.Engine.UI;

/// <summary>Fades and switches off input for a whole subtree: its alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons and fields below still block presses but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below takes part in hit testing (presses go through to what is behind).</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
