/*
 * Judges RadialFill.Fan by the area and bounds of the polygon it writes, not by a list of expected
 * corners. The theory measures the returned points with a shoelace helper and checks that they
 * stay in the unit square; the fact covers a zero sweep, which has to give zero points.
 */
using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

public class RadialFillTests
{
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            // The modulo pairs the last point with the first and so closes the outline; without it
            // the final edge would be lost.
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        // The shoelace sum is negative for a clockwise outline, so the sign is dropped: sweeps of
        // 90 and -90 degrees both measure 0.25.
        return MathF.Abs(a) / 2f;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 90f, 360f, 1f)]
    [InlineData(0.5f, 0.5f, 90f, 90f, 0.25f)]
    [InlineData(0.5f, 0.5f, 90f, -90f, 0.25f)]      // clockwise sweeps the other quarter, same area
    [InlineData(0.5f, 0.5f, 90f, 45f, 0.125f)]
    [InlineData(0.5f, 0.5f, 90f, 30f, 0.0721688f)]  // 0.5 * 0.5 * 0.5 tan 30
    [InlineData(0.5f, 0.5f, 0f, 180f, 0.5f)]
    [InlineData(0.5f, 0.5f, 90f, 270f, 0.75f)]
    [InlineData(0f, 0f, 0f, 90f, 1f)]               // a quarter fill turning round a corner
    [InlineData(0f, 0f, 0f, 45f, 0.5f)]
    [InlineData(0.5f, 0f, 0f, 180f, 1f)]            // a half fill round the bottom edge
    [InlineData(0.5f, 0f, 180f, -90f, 0.5f)]
    public void The_fan_covers_the_swept_part_of_the_square(float cx, float cy, float start, float sweep, float area)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Fan(new Vector2(cx, cy), start, sweep, points);
        Assert.InRange(n, 3, RadialFill.MaxPoints);
        Assert.Equal(area, Area(points[..n]), 4);
        foreach (var p in points[..n])
        {
            Assert.InRange(p.X, 0f, 1f);
            Assert.InRange(p.Y, 0f, 1f);
        }
    }

    [Fact]
    public void An_empty_sweep_shows_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        Assert.Equal(0, RadialFill.Fan(new Vector2(0.5f, 0.5f), 90f, 0f, points));
    }
}
