using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Game.Services;

namespace HerdArena.Game.Players;

// Evolving, attacking and dying.
public sealed partial class Player
{
    /// <summary>The rays of an evolve reach about this many body radii out from the contestant.</summary>
    public const float RaysPerBodyRadius = 1.3f;

    /// <summary>The radius of the shown kind's body sphere (a quarter unit while no kind is shown).</summary>
    public float BodyRadius() =>
        level >= 0 && level < animals.Length && animals[level].GetComponent<Engine.Physics.SphereCollider>() is { } body ? body.Radius : 0.25f;

    /// <summary>
    /// The evolve: the herd dissolves and the contestant becomes the next kind at once (before the caller goes on);
    /// it then stands still and collects nothing for 1.0 s. A contestant evolves many times a match, so it keeps the
    /// routine and restarts it.
    /// </summary>
    private void Evolve() => RestartRoutine(ref evolveRoutine, evolveSteps);

    private void BeginEvolve()
    {
        isEvolving = true;
        EvolveCount++;
        Host.Sound.Play(SoundCues.EvolveWhoosh, SoundAt);
        for (int i = 0; i < followers.Count; i++)
        {
            followers[i].SceneObject.SetActive(false);
        }

        followers.Clear();
        if (smokePoof != null)
        {
            objHolder = Scene.Pool.Spawn(smokePoof, SceneObject.Position + smokePoof.LocalPosition, SceneObject.Rotation, SceneObject);
            float scale = 2f * PLAYER_CIRCLE_INCREMENT * (level + 1);
            objHolder.LocalScale += new Vector3(scale);
        }

        LevelUp();
        anim?.Evolve();
        if (rays != null)
        {
            var fx = Scene.Pool.Spawn(rays, SceneObject.Position + rays.LocalPosition, SceneObject.Rotation, SceneObject);
            // The rays stay about the new animal, a couple of its lengths across, rather than over the whole view.
            fx.LocalScale = new Vector3(RaysPerBodyRadius * BodyRadius());
        }

        if (isPlayer && gameManager != null)
        {
            gameManager.ZoomCamera(1.0f);
            gameManager.PlayEvolvedScreen(currentAnimalIndex);
        }
    }

    private sealed class EvolveSteps(Player player) : RoutineSteps
    {
        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    player.BeginEvolve();
                    Current = Wait.Seconds(0.8f);
                    return true;
                case 1:
                    // The smoke clears on the new kind.
                    player.Host.Sound.Play(SoundCues.EvolveTaDa, player.SoundAt);
                    Current = Wait.Seconds(0.2f);
                    return true;
                case 2:
                    player.isEvolving = false;
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>True when every follower is at its top level; true for an empty herd.</summary>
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

    /// <summary>Kills a rival: one more kill, and ten pooled animals join this herd at the rival's last position.</summary>
    public void Attack(Player otherPlayer)
    {
        if (isAttacking || isEvolving)
        {
            return;
        }

        killCount++;
        otherPlayer.moveSpeed = 0f;
        otherPlayer.Die();
        gameManager?.SpawnAnimalsToPlayer(10, this, otherPlayer);
        popupScore?.Play(10, true);
        if (isPlayer && gameManager != null)
        {
            gameManager.Vibrate(HapticType.HeavyImpact);
            gameManager.PlayDefatedHUD(otherPlayer.name, otherPlayer.color);
        }

        if (isPlayer)
        {
            Host.Sound.Play(SoundCues.Kill);
        }
        else if (!otherPlayer.isPlayer)
        {
            Host.Sound.Play(SoundCues.RivalKilled, otherPlayer.SceneObject.Position);
        }
    }

    /// <summary>Leaves the match for good: a hit effect marks the spot, the herd leaves the field, the object goes inactive.</summary>
    public void Die()
    {
        if (hit != null)
        {
            // From the object pool like every other effect (a few are made before play), not made anew.
            objHolder = Scene.Pool.Spawn(hit, SceneObject.Position + hit.LocalPosition, hit.LocalRotation);
            float s = hit.LocalScale.X + 2f * PLAYER_CIRCLE_INCREMENT * (level + 1);
            objHolder.LocalScale += new Vector3(s);
        }

        for (int i = 0; i < followers.Count; i++)
        {
            var f = followers[i];
            f.HeldByHerd = false;
            f.SceneObject.SetActive(false);
        }

        followers.Clear();
        if (isPlayer)
        {
            gameManager?.Vibrate(HapticType.HeavyImpact);
            Host.Sound.Play(SoundCues.Defeated);
        }

        SceneObject.SetActive(false);
        level = 0;
    }
}
