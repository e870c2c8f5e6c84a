using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Game.UI;

/// <summary>
/// The user's level progress during a match: the current and next animal's icons and a fill that eases towards
/// score ÷ maximum progress of the full width.
/// </summary>
public sealed class ProgressBar : Component
{
    public const float LERP_SPEED = 5f;

    public Image? fromIcon;
    public Image? toIcon;
    public RectTransform? fillBackground;
    public RectTransform? fill;
    public GameManager? gameManager;
    public Globals? globals;
    public Player? player;
    public float maxFill;
    public float fillAmmount;

    protected override void OnStart()
    {
        var go = Scene.FindWithTag("GameManager");
        gameManager = go?.GetComponent<GameManager>();
        globals = go?.GetComponent<Globals>();
        player = gameManager?.player;
        maxFill = fillBackground?.Width ?? 0f;
    }

    protected override void OnUpdate()
    {
        if (player == null)
        {
            return;
        }

        int level = player.level;
        if (globals != null)
        {
            // Only the kinds' icons: the defeated icon after them is never the next animal.
            int kinds = globals.KindIconCount;
            if (fromIcon != null && level >= 0 && level < kinds)
            {
                fromIcon.Icon = globals.KindIcon(level);
            }

            if (toIcon != null && level + 1 >= 0 && level + 1 < kinds)
            {
                toIcon.Icon = globals.KindIcon(level + 1);
            }
        }

        int max = player.GetLevelMaxProgress();
        fillAmmount = max > 0 ? maxFill * (player.GetLevelProgress() / (float)max) : 0f;
        if (fill != null)
        {
            float t = Math.Clamp(FrameTime * LERP_SPEED, 0f, 1f);
            float width = fill.Width + (fillAmmount - fill.Width) * t;
            fill.SizeDelta = new Vector2(Math.Clamp(width, 0f, maxFill), fill.SizeDelta.Y);
        }
    }
}
