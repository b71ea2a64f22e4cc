/*
 * Checks the random source's contract: a seed makes its output repeatable, integer ranges leave
 * out the upper end, and float ranges include both. Tests that draw build their own generator from
 * a fixed seed, so the statistical bounds see the same draws on each run. Every draw advances the
 * generator, so the order of draws within a test matters.
 */
using RailCrossing.Engine.Timing;

namespace RailCrossing.Engine.Tests.Timing;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var c = new GameRandom(8);
        // ToArray fixes the draws: a lazy query would draw again on each enumeration.
        var fromA = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(fromA, Enumerable.Range(0, 50).Select(_ => b.NextUInt()));
        Assert.NotEqual(fromA, Enumerable.Range(0, 50).Select(_ => c.NextUInt()));

        // The generator is 50 draws in by now, so only a full restart gives the first value again.
        a.Reseed(7);
        Assert.Equal(fromA[0], a.NextUInt());
    }

    [Fact]
    public void A_seeded_sequence_is_pinned()
    {
        var random = new GameRandom(7);
        var ints = Enumerable.Range(0, 6).Select(_ => random.Range(0, 100)).ToArray();
        // Drawn after the six integers from the same generator, so the pinned floats depend on
        // that order and count.
        var floats = Enumerable.Range(0, 3).Select(_ => random.Range(0.55f, 3.4f)).ToArray();
        Assert.Equal(PinnedInts, ints);
        Assert.Equal(PinnedFloats, floats);
    }

    private static readonly int[] PinnedInts = [23, 51, 44, 17, 56, 47];
    private static readonly float[] PinnedFloats = [2.0126529f, 1.5669656f, 2.9569204f];

    [Fact]
    public void Integer_ranges_exclude_the_upper_end_and_cover_every_value_below_it()
    {
        var random = new GameRandom(3);
        var seen = new int[4];
        for (int i = 0; i < 4000; i++) seen[random.Range(0, 4) - 0]++;
        // 4000 draws over 4 values average 1000 each; the bounds allow 15% either way.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Range(-3, -1), -3, -2);
        Assert.Equal(5, random.Range(5, 5));
        // An empty or reversed range yields its first argument.
        Assert.Equal(5, random.Range(5, 2));
        // The width of this range, 2^32 - 1, does not fit in an int.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_ranges_include_both_ends_and_never_leave_them()
    {
        var random = new GameRandom(11);
        for (int i = 0; i < 100_000; i++) Assert.InRange(random.Range(0.55f, 3.4f), 0.55f, 3.4f);
        for (int i = 0; i < 10_000; i++) Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void Float_ranges_reach_their_ends_exactly()
    {
        // Min + (Max - Min) · 1 rounds above Max for pairs like this one.
        const float Min = -0.947185754776001f, Max = 1.780380368232727f;
        Assert.Equal(Max, GameRandom.Lerp(Min, Max, 1f));
        Assert.Equal(Min, GameRandom.Lerp(Min, Max, 0f));
        Assert.Equal(Max, GameRandom.Lerp(Max, Min, 0f));
        Assert.Equal(Min, GameRandom.Lerp(Max, Min, 1f));
    }
}
