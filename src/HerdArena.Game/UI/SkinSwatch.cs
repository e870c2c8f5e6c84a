using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>
/// One choice of the skins panel: a colour or a mark on a round face. It is ringed while worn; while locked its face
/// is dimmed and a badge shows the animal whose rank unlocks it.
/// </summary>
public sealed class SkinSwatch : Component
{
    /// <summary>How much of a locked face still shows.</summary>
    public const float LockedAlpha = 0.4f;

    /// <summary>The colour or mark name this swatch chooses; "" for the default look (set in the scene data).</summary>
    public string Choice = "";

    /// <summary>What the player reads for it ("purple", "Party hat").</summary>
    public string Label = "";

    /// <summary>The palette entry a colour swatch shows; -1 for the default look and for marks.</summary>
    public int PaletteEntry = -1;

    /// <summary>The animal kind (level) that unlocks it (set in the scene data).</summary>
    public int UnlockRank;

    public Button? Button;
    public Image? Ring;
    public Graphic[] Face = [];
    public SceneObject? LockBadge;
    public Image? LockIcon;
    public Color RingColor = Color.White;

    private Color[] faceColors = [];

    public bool IsLocked { get; private set; }

    public bool IsWorn { get; private set; }

    /// <summary>Paints the face in another colour (the other palette), worn and locked as it was.</summary>
    public void SetFaceColor(Color color)
    {
        if (Face.Length == 0)
        {
            return;
        }

        if (faceColors.Length == Face.Length)
        {
            faceColors[0] = color;
            Face[0].Color = IsLocked ? color.WithAlpha(color.A * LockedAlpha) : color;
        }
        else
        {
            Face[0].Color = color;
        }
    }

    /// <summary>Shows the swatch worn or not, locked or not; a locked one shows the icon of the animal that unlocks it.</summary>
    public void Show(bool worn, bool locked, string unlockIcon)
    {
        if (faceColors.Length != Face.Length)
        {
            faceColors = new Color[Face.Length];
            for (int i = 0; i < Face.Length; i++)
            {
                faceColors[i] = Face[i].Color;
            }
        }

        IsWorn = worn;
        IsLocked = locked;
        if (Ring != null)
        {
            Ring.Color = worn ? RingColor : Color.Clear;
        }

        for (int i = 0; i < Face.Length; i++)
        {
            Face[i].Color = locked ? faceColors[i].WithAlpha(faceColors[i].A * LockedAlpha) : faceColors[i];
        }

        LockBadge?.SetActive(locked);
        if (LockIcon != null)
        {
            LockIcon.Icon = unlockIcon;
        }
    }
}
