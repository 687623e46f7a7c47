/*
 * Checks how the stage reader treats tablets and rails, which span or link several cells. Each
 * case is an action that replaces the object arrays of an otherwise valid stage record; the test
 * then writes that record to a temporary folder and reads it back. An unknown tablet shape or an
 * unworkable rail path refuses the whole stage, while a tablet reaching off the board costs only
 * that object.
 */
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

/// <summary>Stage files whose tablets or rails could not be played safely are refused with one line naming the file.</summary>
public class BigObjectStageRulesTests
{
    private const int Stage = 5;

    /// <summary>Objects as (x, y, kind, etc, colour x 100 + hit points).</summary>
    private static Action<StageMapData> Objects(params (int x, int y, EID kind, int etc, int colorHp)[] objects) => d =>
    {
        // The three arrays run in parallel: index i in each describes the same object, so they
        // must be replaced together and keep one length.
        d.object_XY = objects.Select(o => StageCodec.EncodeXY(o.x, o.y)).ToArray();
        d.object_EtcID = objects.Select(o => StageCodec.EncodeEtcId(o.kind, o.etc)).ToArray();
        d.object_ColorHp = objects.Select(o => o.colorHp).ToArray();
    };

    /// <summary>A rail of union 1 with power 1: etc is the union number x 10, colour-hp the power x 100 + rail kind.</summary>
    private static (int, int, EID, int, int) Rail(int x, int y, int kind) => (x, y, EID.RAIL, 10, 100 + kind);

    /// <summary>A loop of four rails turning clockwise on (1, 1) to (2, 2).</summary>
    private static readonly (int, int, EID, int, int)[] Loop = { Rail(1, 1, 7), Rail(2, 1, 8), Rail(2, 2, 12), Rail(1, 2, 11) };

    /// <summary>
    /// For tablets the part below 100 is the shape, so 605 asks for shape 5 and 699 for shape 99,
    /// both above 4. The extra rail at (0, 1) leads right into the loop at (1, 1). In the last case
    /// two separate loops share union 1, so a walk round one returns to its start after 4 of the 8
    /// rails.
    /// </summary>
    public static TheoryData<Action<StageMapData>, string> Broken => new()
    {
        { Objects((0, 0, EID.TABLET, 3, 605)), "object_ColorHp[0] = 605 names no tablet shape (0 to 4)" },
        { Objects((0, 0, EID.TABLET, 3, 699)), "names no tablet shape" },
        { Objects(Rail(0, 0, 1), Rail(1, 0, 2)), "rail union 1: a closed rail loop has a rail that leads to no rail" },
        { Objects(Loop.Append(Rail(0, 1, 2)).ToArray()), "rail union 1: the rail chain from its head at (0, 1) runs into a loop at (1, 1)" },
        {
            Objects(Loop.Concat(new[] { Rail(5, 5, 7), Rail(6, 5, 8), Rail(6, 6, 12), Rail(5, 6, 11) }).ToArray()),
            "the closed rail loop does not lead round all its rails once"
        },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_with_an_unknown_tablet_shape_or_rails_that_cannot_move_is_refused(Action<StageMapData> breakIt, string rule)
    {
        using var data = new TempDataFolder();
        var record = StageRulesTests.Valid();
        breakIt(record);
        data.WriteStage(Stage, record);
        StageRulesTests.AssertRefused(data, rule);
    }

    /// <summary>
    /// A closed loop, an open chain of four rails, and tablets up against the edge. Shape 4 at (6,
    /// 6) covers columns and rows 6 to 8, the last place where its 3 x 3 cells fit.
    /// </summary>
    public static TheoryData<Action<StageMapData>> Playable => new()
    {
        Objects(Loop),
        Objects(Rail(3, 0, 1), Rail(2, 0, 1), Rail(1, 0, 1), Rail(0, 0, 1)),
        Objects((6, 6, EID.TABLET, 3, 604), (0, 7, EID.TABLET, 1, 603)),
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void Loops_chains_and_tablets_that_fit_are_read(Action<StageMapData> place)
    {
        using var data = new TempDataFolder();
        var record = StageRulesTests.Valid();
        place(record);
        data.WriteStage(Stage, record);
        var read = StageFileReader.ReadStage(Stage);
        Assert.Null(read.Refusal);
        Assert.Empty(data.Errors);
    }

    [Fact]
    public void A_tablet_that_reaches_off_the_board_is_left_out()
    {
        using var data = new TempDataFolder();
        var record = StageRulesTests.Valid();
        // One step further than the playable (6, 6): the tablet would need column and row 9.
        Objects((7, 7, EID.TABLET, 3, 604))(record);
        data.WriteStage(Stage, record);
        var read = StageFileReader.ReadStage(Stage);
        // The record itself is still returned; just the tablet is missing from its objects, with a
        // single error logged.
        Assert.Empty(StageCodec.ReadObjects(read.Record!));
        Assert.Contains("covers 3 x 3 cells that reach off the board", Assert.Single(data.Errors));
    }
}
