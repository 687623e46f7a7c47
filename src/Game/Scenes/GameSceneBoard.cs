using Tumbleberry.Engine;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Scenes;

/// <summary>The managers of a play board on their scene objects, built the same way by the game scene and the tests.</summary>
public sealed class GameSceneBoard
{
    public GameObject Root { get; }
    public DynamicObjectPool Pool { get; }
    public StageManager Stage { get; }
    public AnimationManager Animation { get; }
    public BlockManager Blocks { get; }
    public TileManager Tiles { get; }
    public SpecialTileItemList SpecialItems { get; }
    public CameraWork CameraWork { get; }
    public ShownWindowMask Mask { get; }
    public ParticleManager Particles { get; }

    /// <summary>
    /// Builds the managers; the pool keeps <paramref name="cells"/> cells and plain blocks ready (a whole board's
    /// worth), and jewel bursts of the <paramref name="colours"/> the stage's blocks come in (of every colour without
    /// them; a burst of another colour is made when first needed).
    /// </summary>
    public GameSceneBoard(int cells = 81, IReadOnlyCollection<EColor>? colours = null)
    {
        var managers = new GameObject("Managers");
        ArtSprites.CreateContainer(managers.transform);
        Stage = managers.AddComponent<StageManager>();
        Animation = managers.AddComponent<AnimationManager>();
        Blocks = managers.AddComponent<BlockManager>();
        managers.AddComponent<AutoTargetGetter>();
        Blocks.Stage = StageBoardLink.Instance;
        Blocks.Rules = new BoardMatchRules();
        SpecialItems = managers.AddComponent<SpecialTileItemList>();
        Particles = managers.AddComponent<ParticleManager>();
        ConfigureSpecialItems(SpecialItems);
        Root = new GameObject("Board");
        Tiles = Root.AddComponent<TileManager>();
        GameSceneBoosters.Build(Animation, Root.transform);
        Tiles.tileSprites = GameSceneTemplates.TileSprites();
        Tiles.tabletContainer = Root.AddComponent<TabletContainer>();
        foreach (var size in Tiles.tabletContainer.size)
            Tiles.tabletContainer.sprites.Add(ArtBook.Get($"tablet_{size.x}x{size.y}"));
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        CameraWork = cameraObject.AddComponent<CameraWork>();
        CameraWork.Fit();
        Tiles.mainCamera = CameraWork;
        Mask = new GameObject("ShownWindowMask", Root.transform).AddComponent<ShownWindowMask>();
        Mask.tiles = Tiles;
        Pool = new GameObject("DynamicObjectPool").AddComponent<DynamicObjectPool>();
        var templates = GameSceneTemplates.All();
        templates.AddRange(GameSceneEffects.Templates());
        // Blast effects stand still while the board shakes under them.
        Animation.notShakingObj = new GameObject("NotShakingObj");
        Pool.templates = templates.ToArray();
        Pool._objectParents = templates.Select(t => (Transform?)(GameSceneEffects.IsEffect(t.Name) ? Animation.notShakingObj.transform : Root.transform)).ToArray();
        var jewels = (colours ?? Enum.GetValues<EColor>()).Select(ParticleManager.JewelName).ToHashSet(StringComparer.Ordinal);
        Pool._amountToBuffer = templates.Select(t => Buffered(t.Name, cells, jewels)).ToArray();
        Pool.Init();
        Particles.particleTransform = Root.transform;
        Particles.particles = GameSceneParticles.Table();
        Particles.activeTimeBombIce = GameSceneParticles.IceBomb();
        Particles.activeTimeBombLava = GameSceneParticles.LavaBomb();
        Particles.hintParticle = Array.Find(Pool.templates, t => t.Name == HintOutline.TemplateName);
        Particles.scoreStarParticle = GameSceneParticles.ScoreStar();
    }

    public const int ScoreTextBuffer = 24;
    public const int HintLineBuffer = 12;

    /// <summary>Mission items fly, and the score stars burst, on the canvas layer over the status display.</summary>
    public void UseFlightLayer(Transform layer)
    {
        Particles.scoreStarTransform = layer;
        int index = Array.FindIndex(Pool.templates, t => t.Name == MissionItemRooting.TemplateName);
        if (index >= 0)
            Pool._objectParents[index] = layer;
    }

    private static int Buffered(string template, int cells, HashSet<string> jewels) => template switch
    {
        TileManager.TileTemplate or BlockManager.NormalTemplate => cells,
        // A cascade shows a score per popped block and the hint a few edges: ready copies keep play frames free of set-up.
        ScoreMovement.TemplateName => ScoreTextBuffer,
        HintOutline.TemplateName => HintLineBuffer,
        RemainMoveFirework.Template => GameSceneParticles.FireworkBuffer,
        GameBlock.JewelMoveParticle => SwapTrailBuffer,
        _ when jewels.Contains(template) => GameSceneParticles.JewelBuffer,
        _ => 0,
    };

    /// <summary>The trails kept ready: a swap moves two blocks, each with one (a merge's servants take fresh ones).</summary>
    public const int SwapTrailBuffer = 2;

    /// <summary>
    /// The special spawners' item lists: 0 gives line bombs and now and then a rhombus bomb; 1 and 2 give the third
    /// relic with its rising chance, else a plain block.
    /// </summary>
    public static void ConfigureSpecialItems(SpecialTileItemList lists)
    {
        lists.specialItemLists.Clear();
        lists.specialItemLists.Add(List((EID.HORIZONTAL, 20), (EID.VERTICAL, 20), (EID.RHOMBUS, 10)));
        lists.specialItemLists.Add(List((EID.DROP_RELIC3, 10)));
        lists.specialItemLists.Add(List((EID.DROP_RELIC3, 20), (EID.X, 10)));
    }

    private static SpecialItemList List(params (EID id, int persent)[] items)
    {
        var list = new SpecialItemList();
        foreach (var (id, persent) in items)
            list.specialItemStatuses.Add(new SpecialItemStatus(new BlockInfo(id, EColor.NONE, 1, 0), persent));
        return list;
    }

    /// <summary>The stage set-up: the stage record, the block registry, the board, relic targets and the opening tour.</summary>
    public void StartStage()
    {
        Stage.GameStart();
        Blocks.Init();
        Tiles.GameStart();
        Tiles.SettingTile();
        Tiles.RelicException();
        if (Tiles.IsMultiMap)
            Tiles.StartMultiCameraWork();
        else
            Tiles.ShowWindow();
        Blocks.IsSwapAble = true;
    }
}
