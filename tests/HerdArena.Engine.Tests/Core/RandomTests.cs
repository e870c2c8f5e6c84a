/*
 * Checks the seeded generator behind GameRandom: repeatable sequences, integer and float ranges,
 * and points in a disc. Sequence tests compare generators built from equal or different seeds,
 * while the range and disc tests draw thousands of values from one fixed seed and judge the
 * sample. Fixed seeds make each run draw the same values, so the statistical limits cannot fail
 * now and then by chance.
 */
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Same_seed_same_sequence_other_seed_other_sequence()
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
    public void Integer_range_excludes_the_upper_bound_and_reaches_the_lower(int min, int max)
    {
        // With at most ten possible values, 2000 draws are enough to expect each of them, so -5 to
        // 5 must yield ten distinct values, -5 to 4. The width is computed as long because
        // int.MaxValue minus int.MinValue does not fit in an int.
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
    public void Empty_integer_range_gives_its_minimum()
    {
        var r = new GameRandom(3);
        Assert.Equal(4, r.Range(4, 4));
        // Reversed bounds count as an empty range too and give the first argument.
        Assert.Equal(4, r.Range(4, 1));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1000.7f, 3.3f)]
    [InlineData(2f, 2f)]
    public void Float_range_stays_within_both_bounds(float min, float max)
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
    public void Inside_unit_circle_fills_the_disc_in_every_quadrant()
    {
        var r = new GameRandom(11);
        var quadrants = new int[4];
        int outerRing = 0;
        for (int i = 0; i < 10000; i++)
        {
            var p = r.InsideUnitCircle();
            Assert.True(p.LengthSquared() <= 1f);
            // The index joins two sign bits: a point with negative X and positive Y goes to 1, one
            // with both negative to 3. Each quadrant expects 2500 of the 10000 points.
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
