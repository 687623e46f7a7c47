using Tumbleberry.Engine;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Board;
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

    /// <summary>The border pieces' names, "line0" to "line7".</summary>
    private static readonly string[] LineNames = Enumerable.Range(0, GameTile.LineCount).Select(i => "line" + i).ToArray();

    /// <summary>Every template the board asks the pool for, by name, in a list of its own.</summary>
    public static List<Template> All() => new(Shared.Value);

    /// <summary>Made once for every board of the process: a template only builds copies and holds nothing of a world.</summary>
    private static readonly Lazy<Template[]> Shared = new(() => Make().ToArray());

    private static List<Template> Make()
    {
        var list = new List<Template> { new(TileManager.TileTemplate, BuildCell) };
        list.AddRange(KindTemplates(row => row.Template, Block));
        list.AddRange(new List<Template>
        {
            new(BlockManager.TimeBombTextTemplate, BuildTimer),
            Overlay(NormalBlock.CircleDummyName, null),
            Overlay("RainbowDummy", "block_COLOR_BOMB_NONE_1"),
            new(GameBlock.JewelMoveParticle, _ => { }),
        });
        list.AddRange(KindTemplates(row => row.BigTemplate, Big));
        list.AddRange(new List<Template>
        {
            Marker("SpecialTile", null), Marker(TileManager.ArrowTemplate, "relic_arrow"),
            Marker("BarricadeObj", "barricade_vertical"), Marker("TunnelEntrance", "tunnel_entrance"),
            Marker("TunnelExit", "tunnel_exit"), Marker(TileManager.GravityTemplate, "drop_DOWN"),
            new("Rail", go => { Lifted(Renderer(go, MarkerOrder - 600, null)); go.AddComponent<Rail>(); }),
            new(ScoreMovement.TemplateName, BuildScoreText),
            Marker(HintOutline.TemplateName, "hint_marker"),
            new(MissionItemRooting.TemplateName, BuildFlight, ui: true),
        });
        list.AddRange(GameSceneParticles.Pooled());
        list.AddRange(GameSceneFishTemplates.All());
        return list;
    }

    /// <summary>The cell pictures by cell kind; a void cell shows nothing.</summary>
    public static Sprite?[] TileSprites() =>
        new Sprite?[] { ArtBook.Get("tile_NORMAL"), null, ArtBook.Get("tile_START"), ArtBook.Get("tile_END"), ArtBook.Get("tile_LADDER") };

    private static void BuildCell(GameObject go)
    {
        Renderer(go, CellOrder, null);
        go.AddComponent<GameTile>().lineFactory = LineFactory;
    }

    /// <summary>One delegate for every cell.</summary>
    private static readonly Func<GameTile, int, GameObject?> LineFactory = MakeLine;

    /// <summary>Border piece i of a cell, made when the cell first shows it.</summary>
    private static GameObject MakeLine(GameTile cell, int i)
    {
        var line = new GameObject(LineNames[i], cell.transform);
        Renderer(line, BorderOrder, ArtBook.Get(LineSprites[i]));
        return line;
    }

    /// <summary>The classes marked with the template names they are built with.</summary>
    private static readonly Dictionary<string, Type> MarkedClasses = typeof(GameSceneTemplates).Assembly.GetTypes()
        .SelectMany(type => type.GetCustomAttributes(typeof(BlockTemplateAttribute), false)
            .Select(attribute => (((BlockTemplateAttribute)attribute).Name, type)))
        .ToDictionary(pair => pair.Name, pair => pair.type, StringComparer.Ordinal);

    /// <summary>One template per name the kind table gives in that column, in row order, built with the class marked with it.</summary>
    private static IEnumerable<Template> KindTemplates(Func<BlockKindRow, string?> column, Func<string, Type, Template> build)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in BlockKindTable.Rows)
        {
            if (column(row) is not { } name || !seen.Add(name))
                continue;
            if (MarkedClasses.TryGetValue(name, out var type))
                yield return build(name, type);
            else
                Debug.LogError($"GameSceneTemplates: no class is marked with the template \"{name}\" of {row.Id}");
        }
    }

    private static Template Block(string name, Type type) => new(name, go =>
    {
        Renderer(go, (int)EDepth.NORMAL, null);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        go.AddComponent(type);
        go.AddComponent<Animator>().controller = name == BlockKindTable.NormalTemplate ? BlockAnimations.Normal : BlockAnimations.Obstacle;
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
        flight._listener = go.AddComponent<AnimationListener>();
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

    private static Template Big(string name, Type type) => new(name, go =>
    {
        Lifted(Renderer(go, (int)EDepth.NORMAL + 5, null));
        go.AddComponent(type);
    });

    private static Template Marker(string name, string? sprite) =>
        new(name, go => Lifted(Renderer(go, MarkerOrder, sprite is null ? null : ArtBook.Get(sprite))));

    /// <summary>The tutorial can lift the piece above its mask; the orders it records are whole board orders, so its base is 0.</summary>
    private static void Lifted(SpriteRenderer renderer)
    {
        var highlight = renderer.gameObject.AddComponent<Highlight>();
        highlight.targetRenderers = new SpriteRenderer?[] { renderer };
        highlight.depth = 0;
    }

    private static SpriteRenderer Renderer(GameObject go, int order, Sprite? sprite)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = order;
        renderer.sprite = sprite;
        renderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        return renderer;
    }
}
