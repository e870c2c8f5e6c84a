using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;

namespace HerdArena.Game.Players;

/// <summary>
/// The count label over a contestant ("7/27" in a bubble of its colour): refreshed each tick, scaled by the
/// factor all labels share, and raised a little with each level-up.
/// </summary>
public sealed class PlayerCanvas : Component
{
    public const float MOVE_INCREMENT = 0.15f;

    public Text? followerCountText;
    public Image? bubble;
    public GameManager? gameManager;
    public Player? player;
    public RectTransform? rect;
    public bool initialized;

    private int shownProgress = -1;
    private int shownMax = -1;

    protected override void OnStart()
    {
        if (!initialized)
        {
            FindReferences();
        }

        // The herd's "n/limit" texts for every limit, a full herd's score included, made before play.
        for (int level = 0; level < SceneData.AnimalKinds.Count; level++)
        {
            int limit = Player.GetFollowersToLevel(level);
            for (int levels = 1; levels <= FollowerLevelsMost; levels++)
            {
                if (level == SceneData.AnimalKinds.Count - 1)
                {
                    UI.NumberTexts.PrepareFractions(limit * levels, FinalKindCountsMost);
                }
                else
                {
                    UI.NumberTexts.PrepareFractions(limit * levels);
                }
            }
        }
    }

    /// <summary>The most levels a follower has (the rows of a kind's level table).</summary>
    private const int FollowerLevelsMost = 3;

    /// <summary>
    /// How far a final kind's count is made ahead: its herd keeps every animal it absorbs (each counting its level), so
    /// the count climbs past its limit as far as the field allows; the number texts' own range.
    /// </summary>
    private const int FinalKindCountsMost = 999;

    protected override void OnUpdate()
    {
        if (player != null && followerCountText != null)
        {
            int progress = player.GetLevelProgress(), max = player.GetLevelMaxProgress();
            // Only rebuild the text when a number changed, so the tick allocates nothing.
            if (progress != shownProgress || max != shownMax)
            {
                shownProgress = progress;
                shownMax = max;
                followerCountText.Value = FormatCount(progress, max);
            }
        }

        if (rect != null && gameManager != null)
        {
            float s = gameManager.playerCanvasScale;
            rect.SceneObject.LocalScale = new System.Numerics.Vector3(s, s, s);
        }
    }

    /// <summary>Raises the label by <see cref="MOVE_INCREMENT"/> along its own up axis; works before the label's first tick too.</summary>
    public void Grow()
    {
        if (rect == null)
        {
            FindReferences();
            initialized = true;
        }

        SceneObject.Position += SceneObject.Up * MOVE_INCREMENT;
    }

    /// <summary>Takes back <paramref name="steps"/> of <see cref="Grow"/>: the label of a contestant that comes back small.</summary>
    public void Lower(int steps) => SceneObject.Position -= SceneObject.Up * (MOVE_INCREMENT * steps);

    public static string FormatCount(int progress, int max) => UI.NumberTexts.Fraction(progress, max);

    private void FindReferences()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        player = GetComponentInParent<Player>();
        rect = GetComponent<RectTransform>();
    }
}
