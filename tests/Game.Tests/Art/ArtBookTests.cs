/*
 * Runs ArtBook's lookups by name, by block and by mission against its own tables, so a kind added
 * to BlockKinds is tested without an edit here. Known requests must return a picture under the
 * expected name, colours and steps outside the table must fall back within the kind, and unknown
 * requests must share one placeholder. Pixels decodes the PNG where the content matters, and
 * ErrorLog catches what a request logs.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Tests.Art;

public class ArtBookTests
{
    /// <summary>
    /// One row per kind, colour and step; steps count from 1 to HpSteps, not from 0.
    /// </summary>
    public static IEnumerable<object[]> EveryBlockPicture()
        => ArtBook.BlockKinds.SelectMany(k => k.Colors.SelectMany(c =>
            Enumerable.Range(1, k.HpSteps).Select(hp => new object[] { k.Kind, c, hp })));

    [Theory]
    [MemberData(nameof(EveryBlockPicture))]
    public void Every_kind_colour_and_step_paints_a_picture_of_its_cell_size(string kind, string color, int hp)
    {
        // Single also fails the test if a kind is listed twice.
        var art = ArtBook.BlockKinds.Single(k => k.Kind == kind);
        var sprite = ArtBook.Block(kind, color, hp);

        Assert.Equal(ArtBook.BlockName(kind, color, hp), sprite.name);
        Assert.Equal(ArtBook.BlockPixels * art.CellsAcross, sprite.Width);
        Assert.Equal(ArtBook.BlockPixels * art.CellsDown, sprite.Height);
        using var bitmap = Pixels.Decode(sprite);
        Assert.Equal(sprite.Width, bitmap.Width);
        // Counts pixels more than half opaque and asks for over 2 %: a 128 x 128 picture needs
        // more than 327.
        Assert.True(Pixels.OpaqueCount(sprite) > sprite.Width * sprite.Height / 50, "the picture is nearly empty");
    }

    [Fact]
    public void Every_known_name_paints_under_its_own_name()
    {
        ArtBook.PaintAll();
        foreach (var name in ArtBook.KnownNames)
        {
            var sprite = ArtBook.Get(name);
            // Comparing names is what exposes a missing painter, since the placeholder carries
            // MissingName instead of the name asked for.
            Assert.Equal(name, sprite.name);
            Assert.True(sprite.EncodedPng is { Length: > 0 });
        }
    }

    [Fact]
    public async Task Warming_up_paints_the_same_pictures_the_game_then_gets()
    {
        var names = new[] { "block_ICE_NONE_2", "panel_dark", "tablet_3x2" };
        // Fetched before warming up on purpose: if the warm-up painted this picture again and
        // replaced it, the Assert.Same below would fail.
        var early = ArtBook.Get("panel_dark");
        await ArtBook.WarmUpAsync(names);
        Assert.Same(early, ArtBook.Get("panel_dark"));
        Assert.All(names, n => Assert.Equal(n, ArtBook.Get(n).name));
    }

    [Fact]
    public void A_picture_is_painted_once_and_then_shared()
        => Assert.Same(ArtBook.Get("cell"), ArtBook.Get("cell"));

    /// <summary>
    /// Steps are clamped to the kind's range, so 0 and -3 become 1, and 9 becomes 1 too because
    /// NORMAL has a single step. A colour the kind lacks becomes its first one, RED.
    /// </summary>
    [Theory]
    [InlineData("NORMAL", "BLUE", 0, "block_NORMAL_BLUE_1")]
    [InlineData("NORMAL", "BLUE", -3, "block_NORMAL_BLUE_1")]
    [InlineData("NORMAL", "NONE", 1, "block_NORMAL_RED_1")]
    [InlineData("NORMAL", "PINK", 1, "block_NORMAL_RED_1")]
    [InlineData("NORMAL", "GREEN", 9, "block_NORMAL_GREEN_1")]
    public void Block_requests_outside_the_table_fall_back_to_the_kind(string kind, string color, int hp, string expected)
        => Assert.Equal(expected, ArtBook.Block(kind, color, hp).name);

    public static IEnumerable<object[]> EveryMissionIcon()
        => ArtBook.BlockKinds.SelectMany(k => k.Colors.Select(c => new object[] { k.Kind, c }));

    [Theory]
    [MemberData(nameof(EveryMissionIcon))]
    public void Every_kind_and_colour_has_a_mission_icon(string kind, string color)
    {
        var icon = ArtBook.Mission(kind, color);
        Assert.Equal(ArtBook.MissionName(kind, color), icon.name);
        Assert.Equal((112, 112), (icon.Width, icon.Height));
        // The bar is 112 x 112 / 20 = 627 pixels, about 5 % of the icon.
        Assert.True(Pixels.OpaqueCount(icon) > 112 * 112 / 20, "the icon is nearly empty");
    }

    [Fact]
    public void Mission_icons_fall_back_to_the_first_colour_of_the_kind()
        => Assert.Equal(ArtBook.MissionName("NORMAL", "RED"), ArtBook.Mission("NORMAL", "NONE").name);

    /// <summary>
    /// Requests are wrapped in functions so that they run inside the test, after its ErrorLog has
    /// started listening. The second value is text the log line must mention; a null kind shows up
    /// there as an empty part of the name.
    /// </summary>
    public static IEnumerable<object[]> UnknownRequests() => new[]
    {
        new object[] { (Func<Sprite>)(() => ArtBook.Get("no_such_picture")), "no_such_picture" },
        new object[] { (Func<Sprite>)(() => ArtBook.Block("DRAGON", "RED", 1)), "block_DRAGON_RED_1" },
        new object[] { (Func<Sprite>)(() => ArtBook.Mission("DRAGON", "NONE")), "mission_DRAGON_NONE" },
        new object[] { (Func<Sprite>)(() => ArtBook.Get("")), "''" },
        new object[] { (Func<Sprite>)(() => ArtBook.Block(null!, "RED", 1)), "block__RED_1" },
    };

    [Theory]
    [MemberData(nameof(UnknownRequests))]
    public void Unknown_pictures_give_the_placeholder_and_log_once(Func<Sprite> request, string mentioned)
    {
        using var log = new ErrorLog();
        var first = request();
        var second = request();
        Assert.Equal(ArtBook.MissingName, first.name);
        Assert.Same(first, second);
        // Two requests but one line: the second must find the name already reported. A name used
        // in these rows must therefore not be requested earlier by another test, or its line would
        // be gone.
        Assert.Single(log.Lines);
        Assert.Contains(mentioned.Trim('\''), log.Lines[0]);
    }

    [Fact]
    public void The_placeholder_is_loud_magenta()
    {
        // Uses an unknown name of its own, so it does not use up the single log line that a row of
        // the test above waits for.
        using var bitmap = Pixels.Decode(ArtBook.Get("placeholder_probe"));
        var centreLeft = bitmap.GetPixel(20, 64);
        Assert.True(centreLeft.Red > 200 && centreLeft.Blue > 200 && centreLeft.Green < 60, centreLeft.ToString());
    }

    [Fact]
    public void The_contact_sheet_is_a_picture_of_everything()
    {
        // Set TUMBLEBERRY_ART_SHEET to a file path to keep the sheet for looking at.
        string? keep = Environment.GetEnvironmentVariable("TUMBLEBERRY_ART_SHEET");
        // The random part keeps simultaneous runs from writing to the same file. Only this
        // temporary sheet is deleted at the end; a path given by the caller is kept.
        string path = keep ?? Path.Combine(Path.GetTempPath(), $"tumbleberry-sheet-{Guid.NewGuid():N}.png");
        try
        {
            // TUMBLEBERRY_ART_SHEET_PREFIX picks a part of the art ("block_BOX|mission_", "-" for all but blocks and missions).
            string prefixes = Environment.GetEnvironmentVariable("TUMBLEBERRY_ART_SHEET_PREFIX") ?? "";
            ArtBook.WriteContactSheet(path, prefixes);
            using var sheet = SkiaSharp.SKBitmap.Decode(path);
            Assert.NotNull(sheet);
            // A prefix may select just a few pictures, so the height is checked for the full sheet
            // alone.
            if (prefixes.Length == 0) Assert.True(sheet.Height > 1000, "the sheet is missing rows");
        }
        finally { if (keep is null) File.Delete(path); }
    }
}
