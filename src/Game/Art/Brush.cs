using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// The painting moves every picture is built from: soft shadows, glossy gradient bodies, outlines and highlights.
/// </summary>
internal static class Brush
{
    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A blurred dark copy of the path, moved down a little.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float drop = 3.5f, float blur = 2.6f, float alpha = 0.38f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = Ink.Alpha(SKColors.Black, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.Save();
        c.Translate(0, drop);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>A soft glow of the given colour around the path.</summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor color, float blur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A rounded body lit from the top left: light centre, full colour, dark rim.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor color)
    {
        var b = path.Bounds;
        float r = Math.Max(b.Width, b.Height) * 0.78f;
        var centre = new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f);
        using var shader = SKShader.CreateRadialGradient(centre, r,
            new[] { Ink.Light(color, 0.45f), color, Ink.Dark(color, 0.35f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    /// <summary>A flat body with a top-to-bottom gradient (boxes, panels, buttons).</summary>
    public static void Vertical(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    /// <summary>A white gloss on the upper part of the path, fading downward.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.75f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var oval = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.22f, b.Top + b.Height * 0.5f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, oval.Top), new SKPoint(0, oval.Bottom),
            new[] { Ink.Alpha(SKColors.White, strength), Ink.Alpha(SKColors.White, 0f) }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawOval(oval, paint);
        c.Restore();
    }

    /// <summary>A small bright sparkle dot.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { SKColors.White, Ink.Alpha(SKColors.White, 0f) }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>The whole glossy treatment: shadow, body, rim, gloss and sparkle.</summary>
    public static void Jewel(SKCanvas c, SKPath path, SKColor color)
    {
        Shadow(c, path);
        Body(c, path, color);
        Stroke(c, path, Ink.Dark(color, 0.45f), 2.6f);
        Gloss(c, path);
        var b = path.Bounds;
        Sparkle(c, b.Left + b.Width * 0.3f, b.Top + b.Height * 0.28f, b.Width * 0.08f);
    }

    /// <summary>A symbol drawn white with a dark outline so it reads over any colour.</summary>
    public static void Emblem(SKCanvas c, SKPath path, SKColor fill, float outline = 3.2f)
    {
        Stroke(c, path, Ink.Alpha(Ink.Hex(0x1A1030), 0.85f), outline * 2f);
        Fill(c, path, fill);
    }
}
