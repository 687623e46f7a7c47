/*
 * Follows a stage from StageObjectWriter into a JSON file and back through ResourceLoader and
 * StageCodec. WrittenStage builds one record holding every group of objects the writer is given
 * here; one test pins the exact arrays it yields, and another saves it and compares what is read.
 * The rest pin the JSON text, the file names and the answer for a missing file.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class StageFileTests
{
    private static StageMapData WrittenStage()
    {
        var data = new StageMapData
        {
            stageNum = 7,
            moveCount = 22,
            mapSize = 11,
            basicBlocks = new[] { StageCodec.EncodeSpawn(EID.NORMAL, EColor.BLUE, 25) },
            multimapOrder = new[] { 0 },
            tiles = Enumerable.Repeat(30, 81).ToArray(),
            missions = new[] { StageCodec.EncodeMission(EID.GOLD, EColor.NONE, 15) },
        };
        // WriteInto fills the record's three object arrays. The cell blocks are out of row order,
        // two of them share cell (2, 1), and one tunnel has no partner; the expected arrays rest
        // on these details.
        new StageObjectWriter
        {
            CellBlocks = new[]
            {
                new PlacedBlock(new Vector2Int(2, 1), new BlockInfo(EID.ICE, EColor.NONE, 2, 0)),
                new PlacedBlock(new Vector2Int(5, 0), new BlockInfo(EID.NORMAL, EColor.RED, 1, 0)),
                new PlacedBlock(new Vector2Int(2, 1), new BlockInfo(EID.TIMEBOMB_ICE, EColor.GREEN, 1, 9)),
            },
            BigObjects = new[] { new PlacedBlock(new Vector2Int(3, 3), new BlockInfo(EID.GEAR, EColor.NONE, 1, 1)) },
            HorizontalBarricades = new[] { new Vector2Int(1, 1) },
            VerticalBarricades = new[] { new Vector2Int(6, 6) },
            Tunnels = new[] { new TunnelLink(new Vector2Int(4, 7), new Vector2Int(4, 2)), new TunnelLink(new Vector2Int(8, 8), null) },
            Rails = new[] { new RailOnMatrix(new Vector2Int(5, 5), new RailProperty(2, true, 3, 7)) },
        }.WriteInto(data);
        return data;
    }

    [Fact]
    public void WriterOrderAndPackings()
    {
        var data = WrittenStage();
        // The groups follow a fixed order: cell blocks, big objects, horizontal and then vertical
        // barricades, tunnels, rails. Row 0 comes before row 1, so (5, 0) leads, and the two
        // blocks on (2, 1) keep their given order. The linked tunnel gives two entries, 407 and
        // 402, and the one on (8, 8) without a partner gives none.
        Assert.Equal(new[] { 500, 201, 201, 303, 101, 606, 407, 402, 505 }, data.object_XY);
        // Extra value * 1000 + kind: 9021 is kind 21 with 9. The tunnel ends name each other's
        // cell, 402 in the entry at 407 and 407 in the entry at 402.
        Assert.Equal(new[] { 0, 12, 9021, 1041, 33, 1033, 402035, 407034, 31037 }, data.object_EtcID);
        // Colour * 100 + hit points: RED is 0, so the first entry is just 1, and the ice without
        // colour and with 2 hit points is 602.
        Assert.Equal(new[] { 1, 602, 201, 601, 601, 601, 601, 1, 207 }, data.object_ColorHp);
    }

    [Fact]
    public void TheFileKeepsFieldOrderWithoutIndentation()
    {
        var text = CoreJson.Serialize(new StageMapData { stageNum = 3, moveCount = 9, missions = new[] { -1 } });
        // Fields left unset are written too, with mapSize 11 and empty arrays.
        Assert.Equal("{\"stageNum\":3,\"moveCount\":9,\"mapSize\":11,\"basicBlocks\":[],\"multimapOrder\":[],\"tiles\":[],"
            + "\"missions\":[-1],\"object_XY\":[],\"object_EtcID\":[],\"object_ColorHp\":[]}", text);
    }

    /// <summary>
    /// Numbers are padded to four digits, and longer ones keep all their digits.
    /// </summary>
    [Theory]
    [InlineData(7, "0007.json")]
    [InlineData(12, "0012.json")]
    [InlineData(12345, "12345.json")]
    public void StageFileNames(int stage, string name) => Assert.Equal(name, ResourceLoader<StageMapDataList>.StageFileName(stage));

    [Fact]
    public void WriterThenReaderRoundTrip()
    {
        using var data = new TempDataFolder();
        var mapFolder = Directory.CreateDirectory(Path.Combine(data.Path, "MapData")).FullName;
        var previous = Directory.GetCurrentDirectory();
        // SaveMapData is given no folder and its file is looked for in the current directory, so
        // the test moves into MapData first. That setting belongs to the whole process, so the
        // finally block restores it, before the temporary folder is released.
        Directory.SetCurrentDirectory(mapFolder);
        try
        {
            _ = new EngineHost();
            var container = new GameObject("DataContainer").AddComponent<DataContainer>();
            var written = WrittenStage();
            container.SaveMapData(written);
            var bytes = File.ReadAllBytes(Path.Combine(mapFolder, "0007.json"));
            // 0xEF would be the first byte of a UTF-8 byte order mark, which the file must not
            // carry.
            Assert.NotEqual(0xEF, bytes[0]);

            var read = ResourceLoader<StageMapData>.LoadResource("MapData/0007")!;
            Assert.Equal(CoreJson.Serialize(written), CoreJson.Serialize(read));
            var objects = StageCodec.ReadObjects(read);
            // The indexes follow the writer's order: 2 is the second block on (2, 1), 6 is the
            // first tunnel end, and the last is the rail.
            Assert.Equal((EID.TIMEBOMB_ICE, EColor.GREEN, 9), (objects[2].kind, objects[2].color, objects[2].etc));
            Assert.Equal(new RailProperty(2, true, 3, 7), objects[^1].ToRail().property);
            Assert.Equal(new Vector2Int(4, 2), objects[6].TunnelPartner);
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
    }

    [Fact]
    public void AMissingResourceReadsAsNothing()
    {
        using var data = new TempDataFolder();
        Assert.Null(ResourceLoader<StageMapData>.LoadResource("MapData/0404"));
    }
}
