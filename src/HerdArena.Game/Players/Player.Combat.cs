namespace HerdArena.Game.Players;

// Evolving, attacking and dying.
public sealed partial class Player
{
    public bool AllFollowersAreMaxLevel()
    {
        for (int i = 0; i < followers.Count; i++)
        {
            if (!followers[i].IsMaxLevel())
            {
                return false;
            }
        }

        return true;
    }

    public void Attack(Player otherPlayer)
    {
    }

    public void Die()
    {
    }
}
