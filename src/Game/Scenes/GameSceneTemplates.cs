using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// The templates of the play board: cells with their border pieces, blocks by class, overlays and markers. Everything
/// on the board is drawn only inside the mask over the shown window.
/// </summary>
public static class GameSceneTemplates
{
    /// <summary>Sorting orders of the board's own pieces (blocks sort by their layer, 100 to 900).</summary>
    public const int CellOrder = 0;
    public const int BorderOrder = 10;
    public const int MarkerOrder = 950;
    public const int ScoreOrder = 1900;

    private static readonly string[] LineSprites =
    {
        "border_top", "border_left", "border_right", "border_bottom",
        "border_outer_top_left", "border_outer_top_right", "border_outer_bottom_left", "border_outer_bottom_right",
    };

    /// <summary>Every template the board asks the pool for, by name.</summary>
    public static List<Template> All()
    {
        var list = new List<Template>
        {
            new(TileManager.TileTemplate, BuildCell),
            Block<NormalBlock>(BlockManager.NormalTemplate),
            Block<ObstacleBlock>(BlockManager.ObstacleTemplate),
            Block<Dice>("Dice"), Block<Cloud>("Cloud"), Block<GiftBox>("GiftBox"), Block<ChameleonBlock>("ChameleonBlock"),
            Block<DuckPond>("DuckPond"), Block<GearCore>("GearCore"), Block<Actiniaria>("Actiniaria"), Block<Clam>("Clam"),
            Block<TurnBox>("TurnBox"), Block<Fizz>("Fizz"), Block<DoubleBlock>("DoubleBlock"), Block<ObConnection>("ObConnection"),
            Block<ObLavaCreator>("ObLavaCreator"), Block<ObBombCreator>("ObBombCreator"), Block<ObstacleFaction>("Faction"),
            Block<ObBonusBox>("BonusBox"),
            new(BlockManager.TimeBombTextTemplate, BuildTimer),
            Overlay(NormalBlock.CircleDummyName, null),
            Overlay("RainbowDummy", "block_COLOR_BOMB_NONE_1"),
            new("Particle_JewelMove", _ => { }),
            Big<BigObject>("BigSideObj"), Big<BigObject>("BigSideColorObj"), Big<BigObject>("BigSideDirectionObj"),
            Big<Gear>("Gear"), Big<Tablet>("Tablet22"),
            Marker("SpecialTile", null), Marker(TileManager.ArrowTemplate, "relic_arrow"),
            Marker("BarricadeObj", "barricade_vertical"), Marker("TunnelEntrance", "tunnel_entrance"),
            Marker("TunnelExit", "tunnel_exit"), Marker(TileManager.GravityTemplate, "drop_DOWN"),
            new("Rail", go => { Renderer(go, MarkerOrder - 600, null); go.AddComponent<Rail>(); }),
            new(ScoreMovement.TemplateName, BuildScoreText),
            Marker(HintOutline.TemplateName, "hint_edge"),
            new(MissionItemRooting.TemplateName, BuildFlight, ui: true),
        };
        list.AddRange(GameSceneParticles.Jewels());
        return list;
    }

    /// <summary>The cell pictures by cell kind; a void cell shows nothing.</summary>
    public static Sprite?[] TileSprites() =>
        new Sprite?[] { ArtBook.Get("tile_NORMAL"), null, ArtBook.Get("tile_START"), ArtBook.Get("tile_END"), ArtBook.Get("tile_LADDER") };

    private static void BuildCell(GameObject go)
    {
        Renderer(go, CellOrder, null);
        go.AddComponent<GameTile>().lineFactory = MakeLine;
    }

    /// <summary>Border piece i of a cell, made when the cell first shows it.</summary>
    private static GameObject MakeLine(GameTile cell, int i)
    {
        var line = new GameObject("line" + i, cell.transform);
        Renderer(line, BorderOrder, ArtBook.Get(LineSprites[i]));
        return line;
    }

    private static Template Block<T>(string name) where T : GameBlock, new() => new(name, go =>
    {
        Renderer(go, (int)EDepth.NORMAL, null);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        go.AddComponent<T>();
    });

    /// <summary>A floating score: bold outlined figures over the blocks and effects, never cut by the board mask.</summary>
    private static void BuildScoreText(GameObject go)
    {
        var text = go.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.05f;
        text.fontSize = 100;
        text.fontStyle = FontStyle.Bold;
        text.sortingOrder = ScoreOrder;
        var outline = go.AddComponent<TextOutline>();
        outline.correctionValue = ScoreOrder - 1 - TextOutline.OrderAboveBase;
        outline.pixelSize = 2f;
        outline.outlineColor = new Color(0.25f, 0.12f, 0.05f, 1f);
        go.AddComponent<ScoreMovement>();
    }

    /// <summary>A mission item's picture, a canvas image placed in canvas points from the lower left of its layer.</summary>
    private static void BuildFlight(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), Vector2.Zero);
        var flight = go.AddComponent<MissionItemRooting>();
        flight._mImage = go.AddComponent<Image>();
        flight._mImage.raycastTarget = false;
        flight._mImage.preserveAspect = true;
    }

    private static void BuildTimer(GameObject go)
    {
        var text = go.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.05f;
        text.fontSize = 60;
        text.sortingOrder = 402;
        text.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var timer = go.AddComponent<BombTimer>();
        timer.TurnText = text;
        timer.meshRenderer = text;
        timer.Outline = go.AddComponent<TextOutline>();
    }

    private static Template Overlay(string name, string? sprite) => new(name, go =>
    {
        Renderer(go, (int)EDepth.NORMAL + 1, sprite is null ? null : ArtBook.Get(sprite));
        go.AddComponent<DummyObject>();
    });

    private static Template Big<T>(string name) where T : BigObject, new() => new(name, go =>
    {
        Renderer(go, (int)EDepth.NORMAL + 5, null);
        go.AddComponent<T>();
    });

    private static Template Marker(string name, string? sprite) =>
        new(name, go => Renderer(go, MarkerOrder, sprite is null ? null : ArtBook.Get(sprite)));

    private static SpriteRenderer Renderer(GameObject go, int order, Sprite? sprite)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = order;
        renderer.sprite = sprite;
        renderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        return renderer;
    }
}
