/*
 * Pins down the small types that board code and stage files rely on: direction steps and
 * opposites, the defaults of a tile, the identity of block descriptions and the numbers behind the
 * enums. The tests need no engine host or data folder, as they work on plain values and objects.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class BoardVocabularyTests
{
    [Theory]
    [InlineData(EDirection.UP, 0, -1)]
    [InlineData(EDirection.LEFT, -1, 0)]
    [InlineData(EDirection.RIGHT, 1, 0)]
    [InlineData(EDirection.DOWN, 0, 1)]
    [InlineData(EDirection.UP_LEFT, -1, -1)]
    [InlineData(EDirection.UP_RIGHT, 1, -1)]
    [InlineData(EDirection.DOWN_LEFT, -1, 1)]
    [InlineData(EDirection.DOWN_RIGHT, 1, 1)]
    [InlineData(EDirection.NONE, 0, 0)]
    public void StepsFollowRowsGrowingDownward(EDirection direction, int dx, int dy)
    {
        // Starting from (4, 4), UP must give (4, 3), as row numbers grow downward; NONE stays in
        // place.
        Assert.Equal(new Vector2Int(4 + dx, 4 + dy), DirectionSteps.Move(new Vector2Int(4, 4), direction));
    }

    [Theory]
    [InlineData(EDirection.UP, EDirection.DOWN)]
    [InlineData(EDirection.LEFT, EDirection.RIGHT)]
    [InlineData(EDirection.RIGHT, EDirection.LEFT)]
    [InlineData(EDirection.DOWN, EDirection.UP)]
    [InlineData(EDirection.UP_LEFT, EDirection.DOWN_RIGHT)]
    [InlineData(EDirection.DOWN_LEFT, EDirection.UP_RIGHT)]
    [InlineData(EDirection.NONE, EDirection.NONE)]
    public void OppositeSides(EDirection direction, EDirection opposite)
    {
        Assert.Equal(opposite, DirectionSteps.Opposite(direction));
        // Checking the way back too covers UP_RIGHT and DOWN_LEFT, which have no row of their own
        // as the first argument.
        Assert.Equal(direction, DirectionSteps.Opposite(opposite));
    }

    [Fact]
    public void ANewTileFallsDownAlthoughUpIsZero()
    {
        var tile = new Tile();
        // An unset EDirection field would hold UP, the zero value, so Tile must set DOWN itself.
        Assert.Equal(EDirection.DOWN, tile.DropDirection);
        Assert.Equal(ETileKind.NORMAL, tile.TileKind);
        tile.Setting(new Vector2Int(3, 5), ETileKind.START, EDirection.LEFT);
        Assert.Equal((new Vector2Int(3, 5), ETileKind.START, EDirection.LEFT), (tile.Matrix, tile.TileKind, tile.DropDirection));
    }

    [Fact]
    public void EqualBlockDescriptionsAreDistinctKeys()
    {
        // With equality by content the second entry would overwrite the first and leave a count of
        // 1. Two blocks with the same kind, colour and hit points must stay separate keys.
        var table = new Dictionary<BlockInfo, int>
        {
            [new BlockInfo(EID.NORMAL, EColor.RED, 1, 0)] = 10,
            [new BlockInfo(EID.NORMAL, EColor.RED, 1, 0)] = 20,
        };
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void KindValuesAreTheStageFileNumbers()
    {
        // Stage files store these numbers; a renumbered member would silently change every shipped stage.
        var expected = new Dictionary<EID, int>
        {
            [EID.NONE] = -1, [EID.BLANK] = 7, [EID.SPECIAL_TILE] = 15, [EID.TARGET_RELIC] = 27, [EID.TABLET_FLOOR] = 32,
            [EID.BARRICADE] = 33, [EID.RAIL] = 37, [EID.GEAR] = 41, [EID.TABLET] = 43, [EID.CONNECTION] = 52, [EID.BONUS_BOX] = 57,
        };
        foreach (var (id, value) in expected)
            Assert.Equal(value, (int)id);
        // No kind may take 28 to 31, the gap between TARGET_RELIC at 27 and TABLET_FLOOR at 32.
        Assert.DoesNotContain(Enum.GetValues<EID>(), id => (int)id is >= 28 and <= 31);
        // The whole list is compared, so adding a depth, for instance at the unused 500, fails
        // here until the expectation is changed as well.
        Assert.Equal(new[] { 100, 200, 300, 400, 600, 700, 800, 900 }, Enum.GetValues<EDepth>().Select(d => (int)d));
    }
}
