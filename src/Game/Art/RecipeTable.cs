using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Every picture the art book can paint, by name, in the order the painters listed them.</summary>
internal sealed class RecipeTable
{
    private readonly Dictionary<string, SpriteRecipe> byName = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public IReadOnlyList<string> Names => names;

    public void Add(SpriteRecipe recipe)
    {
        if (!byName.TryAdd(recipe.Name, recipe))
            throw new InvalidOperationException($"The picture '{recipe.Name}' is listed twice.");
        names.Add(recipe.Name);
    }

    /// <summary>A board-sized square picture (one cell, 128 px).</summary>
    public void Cell(string name, Action<SKCanvas> paint) => Add(new SpriteRecipe(name, ArtBook.BlockPixels, ArtBook.BlockPixels, paint));

    /// <summary>A UI picture at the UI scale.</summary>
    public void Ui(string name, int width, int height, Action<SKCanvas> paint, Vector4 border = default)
        => Add(new SpriteRecipe(name, width, height, paint) { PixelsPerUnit = ArtBook.UiPixelsPerUnit, Border = border });

    public bool TryGet(string name, out SpriteRecipe recipe) => byName.TryGetValue(name, out recipe!);
}
