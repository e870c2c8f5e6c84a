using HerdArena.Engine.Physics;

namespace HerdArena.Game.Players;

// Trigger sensing on the contestant's side: what a contact inside the trigger sphere means.
public sealed partial class Player
{
    public void HandleTriggerEnter(Collider coll, Collider triggerCollider)
    {
    }
}
