using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void SameSeedSameSequenceOtherSeedOtherSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var sa = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => b.NextUInt()).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 50).Select(_ => c.NextUInt()).ToArray());

        a.Reseed(7);
        b.Reseed(7);
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegerRangeExcludesTheUpperBoundAndReachesTheLower(int min, int max)
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count); // every value turns up
        }
    }

    [Fact]
    public void EmptyIntegerRangeGivesItsMinimum()
    {
        var r = new GameRandom(3);
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(4, r.Range(4, 1));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1000.7f, 3.3f)]
    [InlineData(2f, 2f)]
    public void FloatRangeStaysWithinBothBounds(float min, float max)
    {
        var r = new GameRandom(9);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(min, max);
            Assert.InRange(v, min, max);
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }

        // Spread over the whole range, not bunched at one end.
        Assert.True(lo - min <= (max - min) * 0.01f && max - hi <= (max - min) * 0.01f);
    }

    [Fact]
    public void InsideUnitCircleFillsTheDiscInEveryQuadrant()
    {
        var r = new GameRandom(11);
        var quadrants = new int[4];
        int outerRing = 0;
        for (int i = 0; i < 10000; i++)
        {
            var p = r.InsideUnitCircle();
            Assert.True(p.LengthSquared() <= 1f);
            quadrants[(p.X >= 0 ? 0 : 1) + (p.Y >= 0 ? 0 : 2)]++;
            if (p.Length() > 0.9f)
            {
                outerRing++;
            }
        }

        Assert.All(quadrants, q => Assert.InRange(q, 2200, 2800));
        // A uniform disc puts 19% of its points beyond radius 0.9.
        Assert.InRange(outerRing, 1600, 2200);
    }
}

public class DeterminismTests
{
    private sealed class Wanderer : Component
    {
        private Rigidbody? body;

        public int Turns { get; private set; }

        protected internal override void OnStart()
        {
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
            state.Append(root.Position.ToString("R", null)).Append(root.GetComponent<Wanderer>()!.Turns).Append(';');
        }

        return state.Append(host.Random.NextUInt()).ToString();
    }

    [Fact]
    public void SameSeedGivesTheSameRunAndAnotherSeedDoesNot()
    {
        var first = RunSeeded(5);
        Assert.Equal(first, RunSeeded(5));
        Assert.NotEqual(first, RunSeeded(6));
    }
}
