using HerdArena.Engine.Mathematics;

namespace HerdArena.Game.Players;

// Wearing another colour after the first.
public sealed partial class Player
{
    /// <summary>The palette entry the contestant's colour was dealt from, which its badge follows; -1 before the deal.</summary>
    public int PaletteEntry = -1;

    /// <summary>
    /// Wears another colour after <see cref="SetColor"/> has run: circles (not shadows), the label's bubble and ink,
    /// the score pop-up and the followers' circles take it; nothing is resized again.
    /// </summary>
    public void Recolor(Color newColor)
    {
        PaintColor(newColor);
        for (int i = 0; i < followers.Count; i++)
        {
            if (followers[i].animalCircle is { } circle)
            {
                circle.Color = newColor;
            }
        }
    }

    /// <summary>The colour onto the circles (shadows keep theirs), the label's bubble and ink, and the score pop-up.</summary>
    private void PaintColor(Color newColor)
    {
        color = newColor;
        foreach (var circle in allCircles)
        {
            if (circle.SceneObject.Tag != "Shadow")
            {
                circle.Color = newColor;
            }
        }

        if (playerCanvas?.bubble != null)
        {
            playerCanvas.bubble.Color = newColor;
        }

        if (playerCanvas?.followerCountText != null)
        {
            playerCanvas.followerCountText.Color = CountTextColorOn(newColor);
        }

        popupScore?.SetColor(newColor);
    }
}
