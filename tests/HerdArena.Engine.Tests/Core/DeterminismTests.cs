/*
 * Checks that a run depends on its seed alone. Wanderers steer their bodies and spawn more
 * wanderers, taking their random numbers from the host's one generator, so a change in the order
 * of calls would alter later draws. RunSeeded plays a fresh host and turns its end state into a
 * string, which must match for equal seeds and differ for another.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class DeterminismTests
{
    private sealed class Wanderer : Component
    {
        private Rigidbody? body;

        public int Turns { get; private set; }

        protected internal override void OnStart()
        {
            // Set before Turn is scheduled, because Turn uses the body without a null check.
            body = GetComponent<Rigidbody>();
            Repeat(Turn, Host.Random.Range(0f, 0.5f), 0.2f);
            StartRoutine(Spawn());
        }

        private void Turn()
        {
            var d = Host.Random.InsideUnitCircle();
            body!.Velocity = new Vector3(d.X, 0, d.Y) * Host.Random.Range(1f, 4f);
            Turns++;
        }

        private IEnumerator<Wait?> Spawn()
        {
            while (true)
            {
                yield return Wait.Seconds(Host.Random.Range(0.1f, 1f));
                // Spawned wanderers spawn in their turn, so the scene is capped at 20 roots. At
                // the cap the routine keeps waiting and drawing random numbers.
                if (Scene.Roots.Count < 20)
                {
                    var o = Scene.CreateObject("spawned");
                    o.LocalPosition = SceneObject.Position;
                    o.AddComponent<Rigidbody>();
                    o.AddComponent<Wanderer>();
                }
            }
        }
    }

    private static string RunSeeded(ulong seed)
    {
        var host = TestHost.Start(s =>
        {
            for (int i = 0; i < 3; i++)
            {
                var o = s.CreateObject("w" + i);
                o.AddComponent<Rigidbody>();
                o.AddComponent<Wanderer>();
            }
        }, seed);
        host.Run(300);
        var state = new System.Text.StringBuilder();
        foreach (var root in host.ActiveScene!.Roots)
        {
            // The "R" format keeps enough digits to tell any two different floats apart, so even a
            // tiny drift shows. Roots are read in scene order, which makes that order part of the
            // comparison.
            state.Append(root.Position.ToString("R", null)).Append(root.GetComponent<Wanderer>()!.Turns).Append(';');
        }

        // One more draw shows whether both runs used the generator equally often, even if their
        // positions agree.
        return state.Append(host.Random.NextUInt()).ToString();
    }

    [Fact]
    public void Same_seed_gives_the_same_run_and_another_seed_does_not()
    {
        var first = RunSeeded(5);
        Assert.Equal(first, RunSeeded(5));
        Assert.NotEqual(first, RunSeeded(6));
    }
}
