namespace Tumbleberry.Game.Art;

/// <summary>
/// The parts that obstacle objects assemble themselves from: big-object parts, gear direction pictures,
/// rope pieces and bead decorations, the gift tag, the clam's leaf, the chameleon's body, the duck and its cover, edge barricades and tablets of every size.
/// </summary>
internal static class PieceRegistry
{
    public const int MaxTabletCells = 3;

    public static void Register(RecipeTable t)
    {
        for (int i = 0; i < 4; i++)
        {
            int quarter = i;
            t.Cell($"big_side_part_{i + 1}", c => BigPainter.Plate(c, quarter));
        }
        // The 2x2 objects without their parts, which the objects draw and break one by one.
        int big = ArtBook.BlockPixels * 2;
        t.Add(new SpriteRecipe("big_side_base", big, big, c => BigPainter.Side(c, "NONE", 0)));
        t.Add(new SpriteRecipe("big_side_color_base", big, big, c => BigPainter.SideColor(c, "NONE", 0)));
        t.Add(new SpriteRecipe("big_side_direction_base", big, big, c => BigPainter.SideDirection(c, "NONE", 0)));
        foreach (var color in BlockCatalog.SixColors) t.Cell("big_side_color_part_" + color, c => BigPainter.Petal(c, color));
        foreach (var (name, side) in new[] { ("UP", 'U'), ("DOWN", 'D'), ("LEFT", 'L'), ("RIGHT", 'R') })
        {
            t.Cell("big_side_direction_part_" + name, c => BigPainter.DirectionPart(c, side));
            t.Cell("rope_" + name.ToLowerInvariant(), c => MechanismPainter.RopePiece(c, side));
        }
        for (int hp = 1; hp <= 4; hp++)
        {
            int beads = hp;
            t.Cell($"connection_hp_{hp}", c => MechanismPainter.Beads(c, beads));
        }
        t.Cell("gift_tag", CratePainter.GiftTag);
        t.Cell("clam_leaf", NaturePainter.ClamLeaf);
                t.Cell("gear_cw", c => MechanismPainter.Turning(c, true));
        t.Cell("gear_ccw", c => MechanismPainter.Turning(c, false));
        t.Cell("chameleon_base", ElementPainter.ChameleonBase);
        t.Cell("duck", NaturePainter.Duck);
        t.Cell("pond_cover", NaturePainter.Cover);
        t.Add(new SpriteRecipe("barricade_horizontal", ArtBook.BlockPixels, 32, c => MarkerPainter.Fence(c, 400, 100)));
        t.Add(new SpriteRecipe("barricade_vertical", 32, ArtBook.BlockPixels, c => MarkerPainter.Fence(c, 100, 400)));
        for (int across = 1; across <= MaxTabletCells; across++)
            for (int down = 1; down <= MaxTabletCells; down++)
                t.Add(TabletRecipe(across, down));
    }

    public static string TabletName(int across, int down) => $"tablet_{across}x{down}";

    private static SpriteRecipe TabletRecipe(int across, int down)
    {
        float shorter = Math.Min(across, down);
        return new SpriteRecipe(TabletName(across, down), ArtBook.BlockPixels * across, ArtBook.BlockPixels * down,
            c => BigPainter.Tablet(c, 100f * across / shorter, 100f * down / shorter));
    }
}
