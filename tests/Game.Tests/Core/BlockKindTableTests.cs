/*
 * Keeps the block kind table in step with the enum, the painted art and the templates of the play
 * scene. The tests compare whole sets instead of samples, so a kind or template added on one side
 * alone fails here.
 */
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Core;

public class BlockKindTableTests
{
    [Fact]
    public void Every_kind_has_one_row_and_pictures_under_its_art_key()
    {
        var kinds = Enum.GetValues<EID>().Where(id => id != EID.NONE).ToList();
        // Order counts as well: rows must follow the enum's values, with NONE left out.
        Assert.Equal(kinds, BlockKindTable.Rows.Select(r => r.Id));
        var painted = ArtBook.BlockKinds.Select(a => a.Kind).ToHashSet();
        Assert.All(BlockKindTable.Rows, row => Assert.Contains(row.ArtKey, painted));
    }

    [Fact]
    public void Every_template_the_table_names_is_offered_by_the_play_scene()
    {
        var offered = GameSceneTemplates.All().Select(t => t.Name).ToHashSet();
        var named = BlockKindTable.Rows.SelectMany(r => new[] { r.Template, r.BigTemplate }).OfType<string>().Distinct();
        Assert.All(named, name => Assert.Contains(name, offered));
    }

    [Fact]
    public void Each_board_gets_the_play_scene_templates_in_a_list_of_its_own()
    {
        var first = GameSceneTemplates.All();
        var names = first.Select(t => t.Name).ToList();
        // Emptying the first list must not affect the next call, so All has to build a new list.
        first.Clear();
        Assert.Equal(names, GameSceneTemplates.All().Select(t => t.Name));
    }

    [Fact]
    public void Only_multi_cell_kinds_have_a_size_and_each_has_the_object_drawn_over_its_cells()
    {
        Assert.All(BlockKindTable.Rows.Where(r => r.BigSize > 0), row => Assert.NotNull(row.BigTemplate));
        // A tablet has a big object but size 0 here, because its cells depend on shape and turn.
        Assert.All(BlockKindTable.Rows.Where(r => r.BigSize == 0 && r.BigTemplate is not null), row => Assert.Equal(EID.TABLET, row.Id));
    }
}
