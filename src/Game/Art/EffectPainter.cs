using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// White effect textures for tinting: a plain square, soft dots, a glow, a line, a sparkle, a shock ring, a shard,
/// and the lightning strip of six frames stacked top to bottom (a line renderer steps its texture offset by 1/6).
/// </summary>
internal static class EffectPainter
{
    public const int LightningFrames = 6;


    public static void Register(RecipeTable t)
    {
        t.Ui("white", 8, 8, c => c.Clear(SKColors.White));
        t.Ui("particle", 64, 64, c => Soft(c, 50, 1f));
        t.Ui("glow", 128, 128, c => Soft(c, 50, 0.8f));
        t.Ui("line", 64, 16, Line);
        t.Ui("sparkle", 64, 64, Sparkle);
        t.Ui("ring", 128, 128, Ring);
        t.Ui("shard", 32, 32, Shard);
        t.Ui("lightning", 128, 32 * LightningFrames, Lightning);
    }

    private static void Soft(SKCanvas c, float r, float strength)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(50, 50), r,
            new[] { Ink.Alpha(SKColors.White, strength), Ink.Alpha(SKColors.White, strength * 0.35f), Ink.Alpha(SKColors.White, 0f) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(50, 50, r, paint);
    }

    /// <summary>A soft horizontal stroke for line renderers (design 400 x 100): bright core, faded edges.</summary>
    private static void Line(SKCanvas c)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 100),
            new[] { Ink.Alpha(SKColors.White, 0f), SKColors.White, Ink.Alpha(SKColors.White, 0f) }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 400, 100, paint);
    }

    private static void Sparkle(SKCanvas c)
    {
        Soft(c, 30, 0.6f);
        using var star = Shapes.Star(50, 50, 48, 9, 4);
        Brush.Fill(c, star, SKColors.White);
    }

    private static void Ring(SKCanvas c)
    {
        using var ring = Shapes.Circle(50, 50, 42);
        Brush.Glow(c, ring, Ink.Alpha(SKColors.White, 0f), 1f);
        using var paint = Brush.StrokePaint(SKColors.White, 7f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.DrawPath(ring, paint);
    }

    private static void Shard(SKCanvas c)
    {
        using var shard = Shapes.Poly(new SKPoint(20, 10), new SKPoint(90, 30), new SKPoint(60, 90), new SKPoint(10, 60));
        Brush.Vertical(c, shard, SKColors.White, Ink.Hex(0xD0D8E8));
    }

    /// <summary>Six jagged bolts, one per frame band (design 100 x 150, bands 25 tall); each starts and ends mid-band so the strip tiles across.</summary>
    private static void Lightning(SKCanvas c)
    {
        var rng = new System.Random(5);
        const float band = 150f / LightningFrames;
        for (int frame = 0; frame < LightningFrames; frame++)
        {
            float mid = band / 2 + frame * band;
            using var bolt = new SKPath();
            bolt.MoveTo(0, mid);
            for (float x = 6.25f; x < 100; x += 6.25f) bolt.LineTo(x, mid + (float)(rng.NextDouble() * 16 - 8));
            bolt.LineTo(100, mid);
            using var glow = Brush.StrokePaint(Ink.Alpha(SKColors.White, 0.5f), 6f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            c.DrawPath(bolt, glow);
            Brush.Stroke(c, bolt, SKColors.White, 1.8f);
        }
    }
}
