/*
 * Checks how GetSpecialItems answers for filled, empty, null and out-of-range entries, and that
 * callers cannot change the stored list through the result. Both tests start from a fresh
 * component made by Fixture.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

public class SpecialTileItemListTests
{
    private static SpecialTileItemList Fixture()
    {
        // The host is created for its effect alone, before the first GameObject is made.
        _ = new EngineHost();
        var lists = new GameObject("SpecialTileItemList").AddComponent<SpecialTileItemList>();
        lists.specialItemLists.Add(new SpecialItemList { specialItemStatuses = { new(new BlockInfo(EID.HORIZONTAL, EColor.NONE, 1, 0), 60), new(new BlockInfo(EID.COLOR_BOMB, EColor.NONE, 1, 0), 40) } });
        lists.specialItemLists.Add(new SpecialItemList());
        lists.specialItemLists.Add(null!);
        return lists;
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, -1)]
    [InlineData(-1, -1)]
    public void ListsByIndex(int index, int count)
    {
        // Here -1 stands for a null result. An index outside the list gives null, while the null
        // entry at index 2 gives an empty list with count 0.
        Assert.Equal(count, Fixture().GetSpecialItems(index)?.Count ?? -1);
    }

    [Fact]
    public void TheCallerGetsItsOwnCopyOfTheList()
    {
        var lists = Fixture();
        var copy = lists.GetSpecialItems(0)!;
        copy.Clear();
        Assert.Equal(2, lists.GetSpecialItems(0)!.Count);
    }
}
