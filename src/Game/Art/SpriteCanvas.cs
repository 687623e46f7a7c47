/*
 * Paint turns a recipe into an image on a transparent surface, and Render encodes that image as
 * PNG and wraps it in a sprite with the recipe's size, pivot and border.
 */
using SkiaSharp;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Art;

/// <summary>Runs a recipe on an off-screen surface and packs the result as a PNG sprite.</summary>
internal static class SpriteCanvas
{
    public static Sprite Render(SpriteRecipe recipe)
    {
        using var image = Paint(recipe);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return new Sprite(recipe.Name, recipe.Width, recipe.Height, data.ToArray(), recipe.PixelsPerUnit, recipe.Pivot)
        {
            border = recipe.Border,
        };
    }

    public static SKImage Paint(SpriteRecipe recipe)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // The shorter side becomes 100 units: 256 x 128 pixels gives 1.28, so the width spans 200
        // units.
        float scale = Math.Min(recipe.Width, recipe.Height) / 100f;
        canvas.Scale(scale);
        recipe.Paint(canvas);
        canvas.Flush();
        return surface.Snapshot();
    }
}
