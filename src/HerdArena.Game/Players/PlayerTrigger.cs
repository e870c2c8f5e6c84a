using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;

namespace HerdArena.Game.Players;

/// <summary>
/// The contestant's senses: every <see cref="TICK_RATE"/> seconds an overlap query of the trigger sphere, plus the
/// engine's trigger-contact report, both handed to the contestant's trigger handling.
/// </summary>
public sealed class PlayerTrigger : Component
{
    public const float TICK_RATE = 0.1f;

    public Player? player;
    public SphereCollider? thisCollider;

    /// <summary>The one result buffer of 100 colliders shared by every contestant, kept per application run.</summary>
    public static Collider[] hits => (GameHost.Current ?? throw new InvalidOperationException("no game host")).Shared<HitBuffer>().Hits;

    protected override void OnStart()
    {
        player = GetComponentInParent<Player>();
        thisCollider = GetComponent<SphereCollider>();
        Repeat(Tick, TICK_RATE, TICK_RATE);
    }

    /// <summary>Starts the overlap queries again after the contestant came back: going inactive stopped them.</summary>
    public void Resume() => Repeat(Tick, TICK_RATE, TICK_RATE);

    /// <summary>One overlap pass: every collider inside the trigger sphere, in the order the query gives them.</summary>
    public void Tick()
    {
        if (player == null || thisCollider == null)
        {
            return;
        }

        float r = thisCollider.Radius * SceneObject.LocalScale.X;
        var buffer = Host.Shared<HitBuffer>().Hits;
        int n = Scene.Physics.OverlapSphere(SceneObject.Position, r, buffer);
        for (int i = 0; i < n; i++)
        {
            player.HandleTriggerEnter(buffer[i], thisCollider);
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (player != null && thisCollider != null)
        {
            player.HandleTriggerEnter(other, thisCollider);
        }
    }

    internal sealed class HitBuffer : ISceneBoundState
    {
        public readonly Collider[] Hits = new Collider[100];

        // Entries beyond the last query's count keep colliders of earlier scenes otherwise.
        public void SceneUnloaded(Scene scene) => Array.Clear(Hits);
    }
}
