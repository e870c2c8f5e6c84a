using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Game.Animals;

namespace HerdArena.Game.Players;

// Trigger sensing on the contestant's side: what a contact inside the trigger sphere means.
public sealed partial class Player
{
    /// <summary>
    /// A rival's body is an encounter this contestant wins when the rival has no followers, is of lower level and
    /// this contestant is not evolving; an animal decides itself whether it joins. Ignored until the colour is set.
    /// </summary>
    public void HandleTriggerEnter(Collider coll, Collider triggerCollider)
    {
        if (!isReady)
        {
            return;
        }

        var tag = coll.SceneObject.Tag;
        if (tag == "PlayerAnimal")
        {
            var other = coll.GetComponentInParent<Player>();
            otherPlayer = other;
            if (other == null || !other.SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (other != this && other.GetLevelProgress() <= 0 && other.level < level && !isEvolving)
            {
                gameManager?.AttackPlayer(this, other);
            }
        }
        else if (tag == "Animal")
        {
            coll.GetComponentInParent<Animal>()?.HandleTriggerEnter(triggerCollider);
        }
    }

    /// <summary>
    /// The collect pause: no transfers by contact for 0.1 s after a collected animal. It runs after nearly every
    /// collect, so the contestant keeps one and restarts it.
    /// </summary>
    private sealed class CollectPause(Player player) : RoutineSteps
    {
        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    player.canCollect = false;
                    Current = Wait.Seconds(0.1f);
                    return true;
                case 1:
                    player.canCollect = true;
                    return false;
                default:
                    return false;
            }
        }
    }
}
