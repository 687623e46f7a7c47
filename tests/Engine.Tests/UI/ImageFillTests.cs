/*
 * Checks the polygon an Image yields for each fill method, and its sizing by sprite. Square builds
 * a filled image whose local points run from 0 to 100. GetFillPolygon writes corners into a
 * caller's buffer and returns how many it used. The tests then judge the shape by its area,
 * through Area, and by one point inside and one outside, through FanContains, so they don't depend
 * on the number or order of corners.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>A filled 100 x 100 image with its pivot at the bottom-left, so local points run 0..100.</summary>
    private static Image Square(FillMethod method, int origin, bool clockwise, float amount)
    {
        _ = new EngineHost();
        Screen.SetSize(540, 960);
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Fill", canvas.transform, ui: true);
        go.rectTransform!.pivot = Vector2.Zero;
        go.rectTransform.sizeDelta = new Vector2(100, 100);
        var img = go.AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        return img;
    }

    [Theory]
    // method, origin, clockwise, amount, covered fraction, a point inside, a point outside
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 0.3f, 10f, 50f, 50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 0.3f, 90f, 50f, 50f, 50f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f, 50f, 10f, 50f, 90f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, 0.25f, 50f, 90f, 50f, 60f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, 20f, 20f, 80f, 20f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 80f, 20f, 20f, 20f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.5f, 80f, 50f, 20f, 50f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, 0.125f, 30f, 5f, 5f, 30f)]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 1f, 90f, 90f, -1f, -1f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 0.5f, 30f, 90f, 90f, 30f)]
    [InlineData(FillMethod.Radial90, 0, false, 0.5f, 0.5f, 90f, 30f, 30f, 90f)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 0.5f, 20f, 50f, 80f, 50f)]
    [InlineData(FillMethod.Radial180, 3, false, 0.5f, 0.5f, 50f, 95f, 50f, 5f)]
    public void FilledPartCoversTheRightSide(FillMethod method, int origin, bool cw, float amount,
        float fraction, float inX, float inY, float outX, float outY)
    {
        // The area alone can't tell left from right, so the two points fix the side. Radial360
        // from origin 0, clockwise by 0.125, covers the triangle between the centre, the bottom
        // middle and the bottom-left corner: 50 * 50 / 2 = 1250 of 10000. It holds (30, 5) but not
        // (5, 30).
        var img = Square(method, origin, cw, amount);
        Span<Vector2> pts = stackalloc Vector2[Image.MaxFillPoints];
        var n = img.GetFillPolygon(pts);
        // The buffer has room for the largest polygon, and just the first n entries belong to this
        // one.
        var poly = pts[..n].ToArray();
        Assert.Equal(fraction, Area(poly) / 10000f, 3);
        Assert.True(FanContains(poly, new Vector2(inX, inY)));
        Assert.False(FanContains(poly, new Vector2(outX, outY)));
    }

    /// <summary>
    /// NaN needs its own care: comparisons with it are false, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        var img = Square(FillMethod.Horizontal, 0, true, 1f);
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    [Fact]
    public void NothingShowsAtZeroFillAndUnfilledImagesShowTheirRectangle()
    {
        var img = Square(FillMethod.Radial360, 0, true, 0f);
        Span<Vector2> pts = stackalloc Vector2[Image.MaxFillPoints];
        Assert.Equal(0, img.GetFillPolygon(pts));
        // The fill amount is still 0 here, so a Simple image must ignore it and give its four
        // corners.
        img.type = ImageType.Simple;
        Assert.Equal(4, img.GetFillPolygon(pts));
        Assert.Equal(1f, Area(pts[..4].ToArray()) / 10000f, 3);
    }

    [Fact]
    public void NativeSizeAndPreservedAspectFollowTheSprite()
    {
        var img = Square(FillMethod.Horizontal, 0, true, 1f);
        img.sprite = new Sprite("wide", 200, 100, null, pixelsPerUnit: 50);
        img.preserveAspect = true;
        // A 2:1 sprite in a 100 x 100 square keeps the full width and half the height, centred:
        // (100 - 50) / 2 = 25.
        Assert.Equal(new Rect(0, 25, 100, 50), img.GetDrawRect());
        img.SetNativeSize();
        // 200 x 100 pixels at 50 per unit is 4 x 2 units, and each unit counts as 100 canvas
        // pixels.
        Assert.Equal(new Vector2(400, 200), img.rectTransform.sizeDelta);
    }

    /// <summary>
    /// Shoelace formula: cross products of neighbouring corners are summed, with the modulo joining
    /// the last corner to the first. The absolute value makes the winding irrelevant, and an empty
    /// polygon gives 0.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    /// <summary>The polygon as the backend draws it: a triangle fan from the first point.</summary>
    private static bool FanContains(Vector2[] p, Vector2 x)
    {
        // Fewer than three points form no triangle, so the loop doesn't run and the answer is
        // false.
        for (var i = 1; i + 1 < p.Length; i++)
            if (InTriangle(p[0], p[i], p[i + 1], x)) return true;
        return false;
    }

    /// <summary>
    /// Each cross product tells on which side of an edge the point lies. Mixed signs mean outside,
    /// so either winding works, and a point on an edge, with a product of 0, counts as inside.
    /// </summary>
    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 x)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(a, b, x), d2 = Cross(b, c, x), d3 = Cross(c, a, x);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
