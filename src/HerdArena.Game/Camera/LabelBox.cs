using HerdArena.Engine.UI;

namespace HerdArena.Game.Camera;

/// <summary>One thing drawn over the play that a player reads (a count label, a target mark, a pointer and its distance) and where it lies on screen.</summary>
/// <param name="Box">Its bounds in window pixels.</param>
/// <param name="Priority">Lower comes first: the user's own label, then by distance, nearer first.</param>
/// <param name="Id">The caller's own number for it, to find it again after the sort.</param>
/// <param name="Fixed">A card of the interface shown over the play (a banner, the clock): always drawn, it hides the labels after it that meet it.</param>
public record struct LabelBox(Rect Box, float Priority, int Id = 0, bool Fixed = false)
{
    /// <summary>Set by <see cref="LabelLayout.Resolve"/>: whether it is drawn.</summary>
    public bool Shown { get; set; }
}
