/*
 * Checks how SpriteContainer picks a picture by kind, colour and hit points, what it falls back
 * to, and which container is shared as SpriteContainer.instance. The lookup tests use Fixture, a
 * small table with nulls, gaps and duplicates, and recognise sprites by name. The last two tests
 * use the painted art that ArtSprites puts into a container and compare it with ArtBook and
 * between worlds. A new EngineHost comes before each container that is to be the shared one.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class SpriteContainerTests
{
    /// <summary>
    /// The pixel array is empty because the lookup tests read only the sprite's name.
    /// </summary>
    private static Sprite Pic(string name) => new(name, 4, 4, Array.Empty<byte>());

    /// <summary>
    /// The place in the list stands for the hit points, counted from 1: "box3" at index 2 is the
    /// picture for 3 hit points.
    /// </summary>
    private static HpColorMatrix Row(EColor color, params string[] names) =>
        new() { color = color, hp = names.Select(n => (Sprite?)Pic(n)).ToList() };

    private static SpriteContainer Fixture()
    {
        _ = new EngineHost();
        var container = new GameObject(SpriteContainer.ObjectName).AddComponent<SpriteContainer>();
        // This null and the next two entries are holes in the table: no entry, no colour list, a
        // null row and a row without a hit-point list. Lookups must get past them without
        // throwing.
        container.list.Add(null!);
        container.list.Add(new BlockSpriteInfo { id = EID.JAIL, colors = null! });
        container.list.Add(new BlockSpriteInfo { id = EID.OAK, colors = { null!, new HpColorMatrix { color = EColor.NONE, hp = null! } } });
        container.list.Add(new BlockSpriteInfo { id = EID.NORMAL, colors = { Row(EColor.RED, "red1"), Row(EColor.BLUE, "blue1", "blue2") } });
        container.list.Add(new BlockSpriteInfo { id = EID.BOX, colors = { Row(EColor.NONE, "box1", "box2", "box3") } });
        // A second entry for NORMAL. The sprite lookup does not reach it and answers GREEN with
        // red1, while GetCountOfContainer gathers the rows of both entries.
        container.list.Add(new BlockSpriteInfo { id = EID.NORMAL, colors = { Row(EColor.GREEN, "green1") } });
        container.list.Add(new BlockSpriteInfo { id = EID.ICE, colors = { new HpColorMatrix { color = EColor.NONE } } });
        // Palettes use the colour field as a plain variant number, hence the casts.
        container.exceptions.Add(new ExceptionSpriteInfo { Examples = ExceptionList.IDTILE, colors = { Row((EColor)0, "normalCell"), Row((EColor)2, "startCell") } });
        container.MissionImages.Add(null!);
        container.MissionImages.Add(new MissionImage { eID = EID.BOX, MissionSprite = Pic("boxIconOld") });
        // Of two icons for one kind the later one wins.
        container.MissionImages.Add(new MissionImage { eID = EID.BOX, MissionSprite = Pic("boxIconNew") });
        return container;
    }

    /// <summary>
    /// When the colour or the hit points have no match, the answer is the first picture of the
    /// kind's first row, not the nearest one in the requested row: NORMAL, BLUE, 3 gives red1, and
    /// BOX, RED, 2 gives box1 rather than box2. A kind with no entry or no usable picture gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(EID.NORMAL, EColor.BLUE, 1, "blue1")]
    [InlineData(EID.NORMAL, EColor.BLUE, 2, "blue2")]
    [InlineData(EID.NORMAL, EColor.BLUE, 3, "red1")]
    [InlineData(EID.NORMAL, EColor.BLUE, 0, "red1")]
    [InlineData(EID.NORMAL, EColor.GREEN, 1, "red1")]
    [InlineData(EID.NORMAL, EColor.ORANGE, 1, "red1")]
    [InlineData(EID.BOX, EColor.RED, 2, "box1")]
    [InlineData(EID.BOX, EColor.NONE, 3, "box3")]
    [InlineData(EID.BOX, EColor.NONE, -2, "box1")]
    [InlineData(EID.LAVA, EColor.NONE, 1, null)]
    [InlineData(EID.ICE, EColor.NONE, 1, null)]
    [InlineData(EID.JAIL, EColor.NONE, 1, null)]
    [InlineData(EID.OAK, EColor.NONE, 1, null)]
    [InlineData(EID.OAK, EColor.RED, 2, null)]
    public void BlockLookupAndItsFallbacks(EID id, EColor color, int hp, string? expected)
    {
        Assert.Equal(expected, Fixture().GetSpriteOrNull(id, color, hp)?.name);
    }

    [Theory]
    [InlineData(ExceptionList.IDTILE, 2, "startCell")]
    [InlineData(ExceptionList.IDTILE, 4, "normalCell")]
    [InlineData(ExceptionList.IDGRAVITY, 1, null)]
    public void PaletteLookup(ExceptionList palette, int variant, string? expected)
    {
        Assert.Equal(expected, Fixture().GetSpriteOrNull(palette, (EColor)variant, 1)?.name);
    }

    /// <summary>
    /// BOX has icons of its own. NORMAL has none and takes its block picture red1. GOLD has no
    /// entry at all and JAIL has one without colours, so both end in null.
    /// </summary>
    [Theory]
    [InlineData(EID.BOX, "boxIconNew")]
    [InlineData(EID.NORMAL, "red1")]
    [InlineData(EID.GOLD, null)]
    [InlineData(EID.JAIL, null)]
    public void MissionIcons(EID id, string? expected) => Assert.Equal(expected, Fixture().GetMissionImage(id)?.name);

    [Fact]
    public void ColourRowsOfAKindAreListedInTableOrder()
    {
        var container = Fixture();
        Assert.Equal(new[] { EColor.RED, EColor.BLUE, EColor.GREEN }, container.GetCountOfContainer(EID.NORMAL).Select(r => r.color));
        Assert.Empty(container.GetCountOfContainer(EID.GEAR));
        // Each call must build a new list, so a caller that changes its result does not disturb
        // another caller's.
        Assert.NotSame(container.GetCountOfContainer(EID.NORMAL), container.GetCountOfContainer(EID.NORMAL));
        Assert.Equal(2, container.GetCountOfContainer(ExceptionList.IDTILE).Count);
    }

    [Fact]
    public void TheFirstContainerStaysSharedWhileItExists()
    {
        var first = Fixture();
        var second = new GameObject("Other").AddComponent<SpriteContainer>();
        Assert.Same(first, SpriteContainer.instance);
        EngineObject.DestroyImmediate(first.gameObject);
        // The second container still exists but does not move up; the place stays empty until a
        // new container is added.
        Assert.Null(SpriteContainer.instance);
        var third = new GameObject("Third").AddComponent<SpriteContainer>();
        Assert.Same(third, SpriteContainer.instance);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void ThePaintedArtCoversEveryKindColourAndHitPointStep()
    {
        _ = new EngineHost();
        var container = ArtSprites.CreateContainer();
        Assert.Same(container, GameObject.Find(SpriteContainer.ObjectName)?.GetComponent<SpriteContainer>());
        foreach (var art in ArtBook.BlockKinds)
        {
            var id = Enum.Parse<EID>(art.Kind);
            var rows = container.GetCountOfContainer(id);
            Assert.Equal(art.Colors, rows.Select(r => r.color.ToString()));
            Assert.All(rows, r => Assert.Equal(art.HpSteps, r.hp.Count));
            Assert.NotNull(container.GetMissionImage(id));
        }
        Assert.Equal(Enum.GetValues<ETileKind>().Length, container.GetCountOfContainer(ExceptionList.IDTILE).Count);
        Assert.Equal(4, container.GetCountOfContainer(ExceptionList.IDGRAVITY).Count);
        Assert.NotSame(container.GetSpriteOrNull(ExceptionList.IDGRAVITY, (EColor)EDirection.UP, 1), container.GetSpriteOrNull(ExceptionList.IDGRAVITY, (EColor)EDirection.DOWN, 1));
        var kinds = Enum.GetValues<EID>().Where(id => id != EID.NONE);
        // Kinds without a red row get here through the fallback to their first row, so this asks
        // for some picture per kind, not for a red one.
        Assert.All(kinds, id => Assert.NotNull(container.GetSpriteOrNull(id, EColor.RED, 1)));
        var distinct = kinds.Select(id => container.GetSpriteOrNull(id, EColor.RED, 1)!.name).Distinct().Count();
        Assert.Equal(kinds.Count(), distinct);
    }

    [Fact]
    public void EveryWorldsContainerHoldsTheSamePicturesInListsOfItsOwn()
    {
        _ = new EngineHost();
        var first = ArtSprites.CreateContainer();
        var kinds = first.list.Count;
        var red = first.GetSpriteOrNull(EID.NORMAL, EColor.RED, 1);
        // Were the lists shared between containers, emptying them here would empty the second
        // container too. The sprites themselves are shared, which the Same check on red confirms.
        first.list.Clear();
        first.MissionImages.Clear();
        first.exceptions.Clear();

        _ = new EngineHost();
        var second = ArtSprites.CreateContainer();
        Assert.Equal(kinds, second.list.Count);
        Assert.Same(red, second.GetSpriteOrNull(EID.NORMAL, EColor.RED, 1));
        Assert.NotNull(second.GetMissionImage(EID.BOX));
        Assert.Equal(4, second.GetCountOfContainer(ExceptionList.IDGRAVITY).Count);

        // Filling the emptied container again must bring back the same entries in the same order
        // as in the untouched one.
        ArtSprites.Fill(first);
        Assert.Equal(second.list, first.list);
        Assert.Equal(second.MissionImages, first.MissionImages);
        Assert.Equal(second.exceptions, first.exceptions);
    }
}
