using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>A marker that rises out of the ground, from two units below, each time it is shown.</summary>
public sealed class Tombstone : Component
{
    public const float RiseTime = 0.5f;
    public const float DEPTH = 2f;

    public Text? nameText;

    public void SetName(string name)
    {
        if (nameText != null)
        {
            nameText.Value = name;
        }
    }

    // A tombstone rises once per death: the rise is kept, so that a tombstone the pool hands out again allocates nothing.
    [NotCloned]
    private RoutineSet<RiseSteps>? rises;

    public Tombstone() => rises = new RoutineSet<RiseSteps>(this, () => new RiseSteps(this));

    protected override void OnEnable()
    {
        rises ??= new RoutineSet<RiseSteps>(this, () => new RiseSteps(this));
        rises.Next();
        rises.Play();
    }

    /// <summary>Sinks the stone <see cref="DEPTH"/> into the ground and raises it to the ground a frame at a time over <see cref="RiseTime"/>.</summary>
    private sealed class RiseSteps(Tombstone stone) : RoutineSteps
    {
        private Vector3 fromPos;
        private Vector3 toPos;
        private float elapsed;

        public override bool MoveNext()
        {
            var o = stone.SceneObject;
            switch (Step)
            {
                case 0:
                    o.Position -= o.Up * DEPTH;
                    fromPos = o.Position;
                    toPos = new Vector3(fromPos.X, 0f, fromPos.Z);
                    elapsed = 0f;
                    Step = 1;
                    break;
                case 1:
                    elapsed += stone.FrameTime;
                    break;
                default:
                    return false;
            }

            if (elapsed < RiseTime)
            {
                o.Position = Vector3.Lerp(fromPos, toPos, elapsed / RiseTime);
                Current = null;
                return true;
            }

            o.Position = toPos;
            Step = 2;
            return false;
        }
    }
}
