/*
 * Checks that RandomSource repeats its draws for a given seed and keeps to its bounds. Seeds are
 * fixed, so the coverage and range checks see the same draws on each run.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void SameSeedReplaysTheSameDraws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void IntRangeIsHalfOpenAndCoversEveryValue(int min, int max)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // The widest row has six values, so 2000 draws leave ample room to hit each one.
        for (var i = 0; i < 2000; i++)
        {
            var v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void EmptyIntRangeGivesMinAndFloatRangeIsClosed()
    {
        var r = new RandomSource(3);
        // Equal bounds leave no value in a half-open range, yet the call returns the minimum
        // instead of throwing.
        Assert.Equal(4, r.Range(4, 4));
        for (var i = 0; i < 1000; i++) Assert.InRange(r.Range(1f, 2f), 1f, 2f);
    }
}
