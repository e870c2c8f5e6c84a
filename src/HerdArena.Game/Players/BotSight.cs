using HerdArena.Engine.Core;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;

namespace HerdArena.Game.Players;

/// <summary>
/// What every Stampede rival sees, gathered at most once a frame and shared by all of them: the contestants in
/// ranking order (a contestant's rank is its index here) and the animals on the field with their owners' indices.
/// </summary>
public sealed class BotSight(GameManager gameManager)
{
    private readonly List<ContestantView> contestants = new(16);
    private readonly List<AnimalView> animals = new(1000);
    private readonly List<SceneObject> animalObjects = new(1000);
    private long frame = -1;

    public IReadOnlyList<ContestantView> Contestants => contestants;

    public IReadOnlyList<AnimalView> Animals => animals;

    /// <summary>The scene object behind <see cref="Animals"/>[i].</summary>
    public SceneObject AnimalObject(int i) => animalObjects[i];

    /// <summary>Looks again unless it already looked this frame.</summary>
    public void Refresh(long frameCount)
    {
        if (frameCount == frame)
        {
            return;
        }

        frame = frameCount;
        contestants.Clear();
        var players = gameManager.allPlayers;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            contestants.Add(new ContestantView(p.SceneObject.Position, p.level, p.GetFollowerCount(), p.IsAlive()));
        }

        animals.Clear();
        animalObjects.Clear();
        var onField = gameManager.GetActiveAnimals();
        for (int i = 0; i < onField.Count; i++)
        {
            var o = onField[i];
            var owner = o.GetComponent<Animal>()?.GetFollowingPlayer();
            animals.Add(new AnimalView(o.Position, owner == null ? -1 : IndexOf(players, owner)));
            animalObjects.Add(o);
        }
    }

    /// <summary>The index of a contestant in the ranking; its rank field says so unless the list was reordered since.</summary>
    private static int IndexOf(List<Player> players, Player p)
    {
        int r = p.rank;
        return r >= 0 && r < players.Count && players[r] == p ? r : players.IndexOf(p);
    }
}
