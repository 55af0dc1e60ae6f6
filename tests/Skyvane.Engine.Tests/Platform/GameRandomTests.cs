/*
 * Checks that the seeded generator repeats its sequence and that its ranges keep their bounds: the
 * maximum is left out for ints and allowed for floats. Seeds are fixed, so the range tests draw
 * the same numbers on each run and cannot fail by chance.
 */
using Skyvane.Engine.Platform;

namespace Skyvane.Engine.Tests.Platform;

public sealed class GameRandomTests
{
    [Fact]
    public void A_seed_replays_its_sequence_and_reseeding_starts_it_over()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // The array fixes the first 100 draws; a lazy query would draw new numbers each time it
        // was compared.
        uint[] first = Enumerable.Range(0, 100).Select(_ => a.NextUInt()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextUInt()));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => a.NextUInt()));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => new GameRandom(43).NextUInt()));
    }

    [Fact]
    public void The_sequence_is_the_same_on_every_machine()
    {
        // Worked out apart from this code with the published xoshiro128** steps; a change here
        // changes every seeded session and every recorded report.
        var random = new GameRandom(1);

        Assert.Equal([3967862539u, 1557947882u, 1421083464u, 4029735518u], new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
    }

    [Fact]
    public void Int_ranges_reach_every_value_but_the_maximum()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(-3, 4);
            Assert.InRange(v, -3, 3);
            seen.Add(v);
        }
        // From -3 up to but not including 4 there are seven values, and 2000 draws are ample to
        // meet them all.
        Assert.Equal(7, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_int_range_gives_its_minimum(int min, int max)
    {
        // Equal or reversed bounds leave nothing to draw from, and the minimum comes back instead
        // of an exception.
        Assert.Equal(min, new GameRandom(3).Range(min, max));
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        var random = new GameRandom(11);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            low = Math.Min(low, v);
            high = Math.Max(high, v);
        }
        // Shows that 5000 draws come within 0.01 of both ends.
        Assert.True(low < 0.01f && high > 0.99f);
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
    }
}
