/*
 * Compares painted blocks with each other and pins the names, sizes and order that ArtBook
 * promises. The look tests turn sprites into grey maps with Pixels.Gray and compare them pair by
 * pair through Pixels.ChangedShare, which demands maps of equal length, so they pair pictures of
 * the same size. The remaining tests hold fixed tables, which must be edited along with the art
 * they describe.
 */
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Tests.Art;

/// <summary>Kinds told apart at a glance, hit-point steps visibly different, and the pieces other parts of the game ask for by name.</summary>
public class KindLookTests
{
    /// <summary>
    /// Kinds with a single step are left out because they have no pair to compare.
    /// </summary>
    public static IEnumerable<object[]> SteppedKinds()
        => ArtBook.BlockKinds.Where(k => k.HpSteps > 1).SelectMany(k => k.Colors.Select(c => new object[] { k.Kind, c }));

    [Theory]
    [MemberData(nameof(SteppedKinds))]
    public void Every_hit_point_step_looks_different(string kind, string color)
    {
        var art = ArtBook.BlockKinds.Single(k => k.Kind == kind);
        var steps = Enumerable.Range(1, art.HpSteps).Select(hp => Pixels.Gray(ArtBook.Block(kind, color, hp))).ToArray();
        // A pixel counts as changed when its grey moves by more than 0.1, and over 0.5 % must
        // change: at least 82 pixels of a 128 x 128 picture. The message adds 1 because steps
        // start at 1 and the array at 0.
        for (int i = 0; i < steps.Length; i++)
            for (int j = i + 1; j < steps.Length; j++)
                Assert.True(Pixels.ChangedShare(steps[i], steps[j], 0.1f) > 0.005f, $"{kind} {color}: steps {i + 1} and {j + 1} look alike");
    }

    [Fact]
    public void Every_one_cell_kind_has_its_own_look()
    {
        // Larger kinds are dropped because their maps have another length and ChangedShare would
        // fail on them.
        var kinds = ArtBook.BlockKinds.Where(k => k.CellsAcross == 1 && k.CellsDown == 1).ToArray();
        var looks = kinds.Select(k => Pixels.Gray(ArtBook.Block(k.Kind, k.Colors[0], 1))).ToArray();
        // Starting j at i + 1 visits each pair once and never compares a kind with itself. The bar
        // is higher than for steps: 4 % of the pixels must move by more than 0.15.
        for (int i = 0; i < kinds.Length; i++)
            for (int j = i + 1; j < kinds.Length; j++)
                Assert.True(Pixels.ChangedShare(looks[i], looks[j], 0.15f) > 0.04f, $"{kinds[i].Kind} and {kinds[j].Kind} look alike");
    }

    /// <summary>
    /// Columns are the kind, its number, how many colours it has and how many hit-point steps.
    /// </summary>
    [Theory]
    [InlineData("NORMAL", 0, 6, 1)]
    [InlineData("RHOMBUS", 3, 6, 2)]
    [InlineData("COLOR_BOMB", 5, 1, 1)]
    [InlineData("BIG_SIDE", 16, 1, 4)]
    [InlineData("RAIL", 37, 1, 12)]
    [InlineData("CONNECTION", 52, 7, 4)]
    [InlineData("TURN_BOX", 49, 2, 2)]
    [InlineData("GEAR", 41, 1, 1)]
    [InlineData("BONUS_BOX", 57, 1, 1)]
    public void Kinds_are_listed_in_kind_order_with_their_colours_and_steps(string kind, int kindNumber, int colors, int steps)
    {
        var art = ArtBook.BlockKinds.Single(k => k.Kind == kind);
        Assert.Equal(colors, art.Colors.Count);
        Assert.Equal(steps, art.HpSteps);
        // Kind numbers 28..31 name nothing, and NONE (-1) has no picture; the list skips both.
        int expectedPlace = kindNumber < 28 ? kindNumber : kindNumber - 4;
        // Places count from 0. RAIL has number 37 and stands at place 33, as four numbers before
        // it are skipped, while RHOMBUS at 3 keeps its number.
        Assert.Equal(expectedPlace, ArtBook.BlockKinds.ToList().IndexOf(art));
    }

    /// <summary>
    /// At 128 pixels per cell, 256 means two cells across and 384 means three.
    /// </summary>
    [Theory]
    [InlineData("BIG_SIDE", 256)]
    [InlineData("BIG_SIDE_COLOR", 256)]
    [InlineData("BIG_SIDE_DIRECTION", 256)]
    [InlineData("GEAR", 384)]
    public void Objects_over_several_cells_are_painted_at_their_full_size(string kind, int pixels)
    {
        var sprite = ArtBook.Block(kind, "NONE", 1);
        Assert.Equal(pixels, sprite.Width);
        Assert.Equal(sprite.size.X, sprite.size.Y);
        // One cell of 128 pixels is 0.8 world units, so 256 pixels give 1.6 and 384 give 2.4. A
        // change to either number alone would make blocks miss the board's cells.
        Assert.Equal(0.8f * pixels / 128f, sprite.size.X, 3);
    }

    /// <summary>
    /// Looks names up in the list without painting them; ArtBookTests paints every listed name. The
    /// match is exact, including case, so renaming a piece means changing its row as well.
    /// </summary>
    [Theory]
    [InlineData("cell"), InlineData("cell_alt"), InlineData("border_top"), InlineData("border_bottom"), InlineData("border_left"), InlineData("border_right")]
    [InlineData("border_outer_top_left"), InlineData("border_inner_bottom_right"), InlineData("spawner"), InlineData("end_marker"), InlineData("ladder")]
    [InlineData("tunnel_entrance"), InlineData("tunnel_exit"), InlineData("drop_UP"), InlineData("drop_DOWN"), InlineData("drop_LEFT"), InlineData("drop_RIGHT")]
    [InlineData("gravity_UP"), InlineData("gravity_LEFT"), InlineData("gravity_RIGHT"), InlineData("gravity_DOWN"), InlineData("tile_NORMAL")]
    [InlineData("relic_arrow"), InlineData("tile_VOID"), InlineData("tile_LADDER"), InlineData("button"), InlineData("button_pressed"), InlineData("button_green")]
    [InlineData("button_red"), InlineData("panel"), InlineData("panel_dark"), InlineData("star"), InlineData("star_empty"), InlineData("coin"), InlineData("heart")]
    [InlineData("lock"), InlineData("icon_settings"), InlineData("icon_close"), InlineData("gauge_back"), InlineData("gauge_fill"), InlineData("map_node")]
    [InlineData("map_node_locked"), InlineData("booster_HAMMER"), InlineData("booster_CROSS"), InlineData("booster_BOMB"), InlineData("booster_COLOR")]
    [InlineData("spinner"), InlineData("white"), InlineData("particle"), InlineData("glow"), InlineData("line"), InlineData("sparkle"), InlineData("ring"), InlineData("lightning"), InlineData("gear_cw"), InlineData("gear_ccw")]
    [InlineData("big_side_part_1"), InlineData("big_side_color_part_ORANGE"), InlineData("big_side_direction_part_LEFT"), InlineData("rope_up")]
    [InlineData("chameleon_base"), InlineData("duck"), InlineData("pond_cover"), InlineData("barricade_horizontal"), InlineData("tablet_2x3")]
    [InlineData("connection_hp_1"), InlineData("connection_hp_4"), InlineData("gift_tag"), InlineData("clam_leaf")]
    public void Named_pieces_exist(string name) => Assert.Contains(name, ArtBook.KnownNames);

    [Theory]
    [InlineData("button", 256, 128)]
    [InlineData("button_pressed", 256, 128)]
    [InlineData("panel", 192, 192)]
    [InlineData("panel_dark", 192, 192)]
    [InlineData("gauge_fill", 128, 48)]
    [InlineData("ribbon", 256, 96)]
    public void Stretchable_pictures_have_nine_slice_borders_inside_them(string name, int width, int height)
    {
        var sprite = ArtBook.Get(name);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        var b = sprite.border;
        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0);
        // X and Z are taken from the width, Y and W from the height. On a 192 wide panel, borders
        // of 96 and 96 would add up to the full width and fail, since no column would be left to
        // stretch.
        Assert.True(b.X + b.Z < width && b.Y + b.W < height, "the borders leave no middle to stretch");
    }

    /// <summary>
    /// The uneven rows catch swapped axes: 1 across and 3 down must be 128 x 384.
    /// </summary>
    [Theory]
    [InlineData(1, 1), InlineData(2, 1), InlineData(1, 3), InlineData(3, 3)]
    public void Tablets_cover_their_cells(int across, int down)
    {
        var sprite = ArtBook.Get(ArtBook.TabletName(across, down));
        Assert.Equal((128 * across, 128 * down), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void The_lightning_strip_has_a_bolt_in_each_of_its_six_frames()
    {
        var sprite = ArtBook.Get("lightning");
        using var bitmap = Pixels.Decode(sprite);
        int band = bitmap.Height / 6;
        // The division above drops any remainder, so this proves the height splits evenly. A
        // height of 100 would give bands of 16 and only 96 rows.
        Assert.Equal(6 * band, bitmap.Height);
        for (int frame = 0; frame < 6; frame++)
        {
            int bright = 0;
            for (int y = frame * band; y < (frame + 1) * band; y++)
                for (int x = 0; x < bitmap.Width; x++)
                    if (bitmap.GetPixel(x, y).Alpha > 200) bright++;
            // The frames are stacked from top to bottom. Each needs more nearly opaque pixels than
            // half the strip's width, so one empty band fails even if the others are full.
            Assert.True(bright > bitmap.Width / 2, $"frame {frame} has no bolt");
        }
    }

    /// <summary>
    /// Over 5 % of the pixels must shift in grey by more than 0.05. Both pictures must keep the
    /// same size, or the comparison itself fails.
    /// </summary>
    [Fact]
    public void Pressed_buttons_look_pressed()
        => Assert.True(Pixels.ChangedShare(Pixels.Gray(ArtBook.Get("button")), Pixels.Gray(ArtBook.Get("button_pressed")), 0.05f) > 0.05f);
}
