using HerdArena.Engine.Core;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Game.Camera;

/// <summary>
/// Decides which off-screen indicators are visible: none outside a running match or once hidden, otherwise
/// those of the three living rivals nearest the user's contestant. Killed rivals are dropped for the rest of
/// the scene. Runs after the match controller, whose contestant list it copies on its first tick.
/// </summary>
[RunOrder(100)]
public sealed class TargetManager : Component
{
    public const int MaxVisible = 3;

    private static readonly Comparison<Player> ByDistance = SortByDistance;

    public GameManager? gameManager;
    public List<Player> otherPlayers = new(16);
    public List<Player> playersToRemove = new(16);
    // Set by HideAll() and cleared by Show(); private, so that no public member differs from another only by case.
    private bool hideAll;

    protected override void OnStart()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        otherPlayers.Clear();
        playersToRemove.Clear();
        if (gameManager != null)
        {
            otherPlayers.AddRange(gameManager.GetAllPlayers());
            if (gameManager.player != null)
            {
                otherPlayers.Remove(gameManager.player);
            }
        }

        HideAll();
    }

    protected override void OnUpdate()
    {
        if (hideAll || gameManager == null || gameManager.gameOver)
        {
            return;
        }

        otherPlayers.Sort(ByDistance);

        for (int i = 0; i < otherPlayers.Count; i++)
        {
            var p = otherPlayers[i];
            if (!p.SceneObject.ActiveInHierarchy)
            {
                p.Indicator?.SetIndicatorActive(false);
                playersToRemove.Add(p);
            }
        }

        for (int i = 0; i < playersToRemove.Count; i++)
        {
            otherPlayers.Remove(playersToRemove[i]);
        }

        playersToRemove.Clear();

        for (int i = 0; i < otherPlayers.Count; i++)
        {
            otherPlayers[i].Indicator?.SetIndicatorActive(i < MaxVisible);
        }
    }

    /// <summary>Points at a rival again that came back onto the field after it was dropped for being eaten.</summary>
    public void Track(Player p)
    {
        if (p != gameManager?.player && !otherPlayers.Contains(p))
        {
            otherPlayers.Add(p);
        }
    }

    /// <summary>Hides every indicator until <see cref="Show"/>.</summary>
    public void HideAll()
    {
        hideAll = true;
        for (int i = 0; i < otherPlayers.Count; i++)
        {
            otherPlayers[i].Indicator?.SetIndicatorActive(false);
        }
    }

    /// <summary>Lets the next tick show the nearest indicators.</summary>
    public void Show() => hideAll = false;

    /// <summary>Nearer first; equal distances come in no defined order.</summary>
    public static int SortByDistance(Player p1, Player p2) => p1.distanceFromPlayer.CompareTo(p2.distanceFromPlayer);
}
