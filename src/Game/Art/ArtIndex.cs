/*
 * Builds the tables ArtBook looks pictures up in, all within the constructor. Block kinds are
 * indexed by name first, then each adds its block and mission recipes, and the painters register
 * theirs. Block and mission recipes hold callbacks, so nothing is painted until ArtBook renders
 * one.
 */
namespace Tumbleberry.Game.Art;

/// <summary>The table of every recipe: the block kinds, their mission icons and the other pictures.</summary>
internal sealed class ArtIndex
{
    private readonly Dictionary<string, BlockArt> kindsByName;

    public ArtIndex()
    {
        Kinds = BlockCatalog.Build();
        // Kind names must be unique, since a duplicate throws here; matching is case-sensitive.
        kindsByName = Kinds.ToDictionary(k => k.Kind, StringComparer.Ordinal);
        foreach (var art in Kinds) AddBlockRecipes(art);
        foreach (var art in Kinds) AddMissionRecipes(art);
        PieceRegistry.Register(Recipes);
        BoardPainter.Register(Recipes);
        UiPainter.Register(Recipes);
        IconPainter.Register(Recipes);
        WidgetPainter.Register(Recipes);
        EffectPainter.Register(Recipes);
        BoosterEffectPainter.Register(Recipes);
        BlastPainter.Register(Recipes);
    }

    public IReadOnlyList<BlockArt> Kinds { get; }

    public RecipeTable Recipes { get; } = new();

    /// <summary>
    /// Null for an unknown kind, which ArtBook turns into the placeholder.
    /// </summary>
    public BlockArt? FindKind(string kindName) => kindsByName.GetValueOrDefault(kindName);

    private void AddBlockRecipes(BlockArt art)
    {
        // A kind covering 2 x 2 cells gets 256 x 256 pixels.
        int w = ArtBook.BlockPixels * art.CellsAcross, h = ArtBook.BlockPixels * art.CellsDown;
        foreach (var color in art.Colors)
            for (int hp = 1; hp <= art.HpSteps; hp++)
            {
                string c = color;
                // The loop shares one hp, so without this copy every deferred callback would paint
                // with HpSteps + 1.
                int step = hp;
                Recipes.Add(new SpriteRecipe(ArtBook.BlockName(art.Kind, c, step), w, h, canvas => art.Paint(canvas, c, step)));
            }
    }

    private void AddMissionRecipes(BlockArt art)
    {
        foreach (var color in art.Colors)
        {
            string c = color;
            Recipes.Ui(ArtBook.MissionName(art.Kind, c), MissionPainter.Pixels, MissionPainter.Pixels, canvas => MissionPainter.Paint(canvas, art, c));
        }
    }
}
