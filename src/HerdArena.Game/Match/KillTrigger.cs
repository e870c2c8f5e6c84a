using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Game.Animals;
using HerdArena.Game.Players;
using HerdArena.Game.UI;

namespace HerdArena.Game.Match;

/// <summary>
/// A trigger volume under the play field that removes whatever falls into it, with one warning per object.
/// <para>
/// What is removed is the whole thing that fell (the object that carries the rigid body moving the collider),
/// never just one part of it. Pooled animals and contestants are listed elsewhere, so they are taken out of play
/// the way the game already knows instead of being destroyed: an animal leaves its herd and goes back to the
/// animal pool, where it can be used again (the pool never holds a destroyed entry); a contestant dies as if
/// killed, and stays in the contestant list like every killed contestant (the user's contestant gets the dead
/// screen, without a killer's name). Anything else is destroyed.
/// </para>
/// </summary>
public sealed class KillTrigger : Component
{
    /// <summary>Top of the volume below the ground (y = 0).</summary>
    public const float TOP = -10f;

    /// <summary>Builds the kill volume of the game scene: a flat box under the whole field, far wider than the fence.</summary>
    public static SceneObject Build(Scene scene)
    {
        const float width = 400f, height = 20f;
        var volume = scene.CreateObject("Kill Volume");
        volume.LocalPosition = new Vector3(0f, TOP - height / 2f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, width);
        box.IsTrigger = true;
        volume.AddComponent<KillTrigger>();
        return volume;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var fallen = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (fallen.IsDestroyed || !fallen.ActiveInHierarchy)
        {
            return; // already removed through another of its colliders
        }

        Host.Log.Warning(fallen.Name + " fell off the world", fallen);
        Remove(fallen);
    }

    private void Remove(SceneObject fallen)
    {
        var player = fallen.GetComponentInParent<Player>();
        if (player != null)
        {
            RemoveContestant(player);
            return;
        }

        var animal = fallen.GetComponentInParent<Animal>();
        if (animal != null)
        {
            animal.GetFollowingPlayer()?.RemoveFollower(animal);
            animal.SceneObject.SetActive(false);
            return;
        }

        Scene.Destroy(fallen);
    }

    private void RemoveContestant(Player player)
    {
        player.moveSpeed = 0f;
        player.Die();
        if (!player.isPlayer)
        {
            return;
        }

        var screens = Scene.FindWithTag("Canvas")?.GetComponent<ScreenManager>();
        if (screens != null)
        {
            GameManager.SwapHudForDeadScreen(screens, "");
        }
    }
}
