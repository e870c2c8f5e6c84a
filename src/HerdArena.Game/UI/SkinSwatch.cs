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
    public const float LOCKED_ALPHA = 0.4f;

    /// <summary>The colour or mark name this swatch chooses; "" for the default look (set in the scene data).</summary>
    public string choice = "";

    /// <summary>What the player reads for it ("purple", "Party hat").</summary>
    public string label = "";

    /// <summary>The animal kind (level) that unlocks it (set in the scene data).</summary>
    public int unlockRank;

    public Button? button;
    public Image? ring;
    public Graphic[] face = [];
    public SceneObject? lockBadge;
    public Image? lockIcon;
    public Color ringColor = Color.White;

    private Color[] faceColors = [];

    public bool IsLocked { get; private set; }

    public bool IsWorn { get; private set; }

    /// <summary>Shows the swatch worn or not, locked or not; a locked one shows the icon of the animal that unlocks it.</summary>
    public void Show(bool worn, bool locked, string unlockIcon)
    {
        if (faceColors.Length != face.Length)
        {
            faceColors = new Color[face.Length];
            for (int i = 0; i < face.Length; i++)
            {
                faceColors[i] = face[i].Color;
            }
        }

        IsWorn = worn;
        IsLocked = locked;
        if (ring != null)
        {
            ring.Color = worn ? ringColor : Color.Clear;
        }

        for (int i = 0; i < face.Length; i++)
        {
            face[i].Color = locked ? faceColors[i].WithAlpha(faceColors[i].A * LOCKED_ALPHA) : faceColors[i];
        }

        lockBadge?.SetActive(locked);
        if (lockIcon != null)
        {
            lockIcon.Icon = unlockIcon;
        }
    }
}
