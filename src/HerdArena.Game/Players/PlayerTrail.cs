using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.Players;

/// <summary>
/// The look of a contestant's trailing visual, the part that carries <see cref="PlayerMesh"/>: a soft glow on the
/// ground in the contestant's colour, sized to the kind the contestant shows, that lags behind while it runs and
/// settles under it when it stops.
/// <para>
/// Once detached, the part no longer goes wherever its contestant goes, so it looks to the contestant itself: it
/// hides while the contestant is dead or hidden, and a jump of the contestant (bots are put at random points when
/// the match starts) puts it straight back under it instead of sending a glow sliding across the field.
/// </para>
/// </summary>
public sealed class PlayerTrail : Component
{
    /// <summary>Opacity of the glow at its centre.</summary>
    public float Alpha = 0.6f;

    /// <summary>Diameter of the glow in body-sphere radii (the contestant's own circle is about 3.75 of them).</summary>
    public float BodyRadii = 8f;

    /// <summary>A gap this much wider than the glow is a jump, not a lag.</summary>
    public float SnapDistance = 6f;

    public Player? player;
    public SpriteRenderer? Glow;

    private int sizedLevel = -1;
    private float diameter = 1f;

    protected override void OnStart()
    {
        player = GetComponentInParent<Player>();
        Glow = GetComponent<SpriteRenderer>();
    }

    protected override void OnLateUpdate()
    {
        if (Glow == null)
        {
            return;
        }

        var owner = player?.SceneObject;
        bool shown = owner != null && !owner.IsDestroyed && owner.ActiveInHierarchy;
        Glow.Enabled = shown;
        if (!shown)
        {
            return;
        }

        if (player!.level != sizedLevel)
        {
            sizedLevel = player.level;
            diameter = player.BodyRadius() * BodyRadii;
        }

        SceneObject.LocalScale = new System.Numerics.Vector3(diameter);
        var c = player.color;
        Glow.Color = c with { A = Alpha };
        var toOwner = owner!.Position - SceneObject.Position;
        toOwner.Y = 0f;
        if (toOwner.LengthSquared() > (SnapDistance + diameter) * (SnapDistance + diameter))
        {
            SceneObject.Position = owner.Position;
        }
    }
}
