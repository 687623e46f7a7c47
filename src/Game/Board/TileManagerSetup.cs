using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The end of board set-up: recolouring ready-made matches, the silent shuffle when no move exists, the gravity arrows.</summary>
public partial class TileManager
{
    public const string GravityTemplate = "GravityObj";

    /// <summary>Recolours the blocks of ready-made matches, at most 2700 passes; designer-coloured cells never change.</summary>
    private void Recolour()
    {
        var manager = Singleton<BlockManager>.GetInstance;
        int i = 0;
        while (manager is not null && i < RecolourPasses && manager.PopCheck(true))
        {
            manager.ChangeColorToMapSetting(settingBlockList);
            manager.ClearPopCondition();
            i++;
        }
        manager?.ClearPopCondition();
        LastRecolourPasses = i;
    }

    /// <summary>True when the hint search finds a possible move.</summary>
    public bool IsAbleToMatchWhenSwap() => Singleton<BlockManager>.GetInstance?.HintCheck() is not null;

    /// <summary>
    /// Redistributes the shown plain blocks that may swap and pop until a move exists and no match is ready,
    /// at most 1002 attempts; the last arrangement is kept even if it is bad.
    /// </summary>
    private void SetupShuffle()
    {
        var manager = Singleton<BlockManager>.GetInstance;
        if (manager is null)
            return;
        var blocks = new List<GameBlock>();
        var cells = new List<GameTile>();
        foreach (var cell in tileDictionary.Values)
        {
            if (!IsPreViewTile(cell) || !cell.IsSwapAble(EDirection.NONE) || !cell.IsPopAble() || cell.NormalBlock is not { ID: EID.NORMAL } block)
                continue;
            blocks.Add(block);
            cells.Add(cell);
        }
        if (blocks.Count == 0)
            return;
        var free = new List<GameTile>(cells.Count);
        var placed = new GameTile[blocks.Count];
        bool bad = true;
        for (int r = 0; bad && r < ShuffleAttempts; r++)
        {
            LastShuffleAttempts = r + 1;
            free.Clear();
            free.AddRange(cells);
            for (int b = 0; b < blocks.Count; b++)
            {
                int i = Engine.Random.Range(0, free.Count);
                placed[b] = free[i];
                blocks[b].SetTile(free[i]);
                free.RemoveAt(i);
            }
            bad = !IsAbleToMatchWhenSwap() || manager.PopCheck(false);
            manager.ClearPopCondition();
        }
        for (int b = 0; b < blocks.Count; b++)
        {
            blocks[b].SetTile(placed[b]);
            blocks[b].SetPosition(null);
        }
    }

    /// <summary>Seconds between two waves of gravity arrows.</summary>
    public const float GravityWaveTime = 0.15f;

    /// <summary>Gravity arrows run in waves from every spawner down the chains, pointing the way blocks fall.</summary>
    public IEnumerator CreateGravityCoroutine()
    {
        var wave = new List<GameTile>(startTiles);
        var next = new List<GameTile>();
        for (int step = 0; wave.Count > 0 && step < MaxChainCells; step++)
        {
            next.Clear();
            foreach (var cell in wave)
            {
                ShowArrow(cell);
                if (NextArrowCell(cell) is { } down)
                    next.Add(down);
            }
            (wave, next) = (next, wave);
            yield return new WaitForSeconds(GravityWaveTime);
        }
    }

    /// <summary>The cell downstream on the chain; a void cell there passes the arrow on in its own drop direction.</summary>
    private GameTile? NextArrowCell(GameTile cell)
    {
        var down = GetNextTileOrNull(cell);
        for (int i = 0; down is { TileKind: ETileKind.VOID } && i < MaxChainCells; i++)
            down = GetConnectedTileOrNull(down.Matrix, down.DropDirection);
        return down;
    }

    private void ShowArrow(GameTile cell)
    {
        var arrow = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(GravityTemplate, false);
        if (arrow is null)
            return;
        arrow.transform.SetParent(cell.transform, false);
        arrow.transform.localPosition = Vector3.Zero;
        float z = cell.DropDirection switch { EDirection.UP => 180f, EDirection.LEFT => 270f, EDirection.RIGHT => 90f, _ => 0f };
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, z);
        Destroy(arrow, 0.6f);
    }

    /// <summary>Destroys every board object and empties every registry (the editor's restart).</summary>
    public void Clear()
    {
        isMultiCameraWorkEnd = true;
        ShuffleOn = false;
        IsBoosterActive = false;
        IsRailEnd = true;
        settingBlockList.Clear();
        startTiles.Clear();
        endTiles.Clear();
        foreach (var big in bigObjectDictionary.Keys)
        {
            bigObjectDictionary[big].Clear();
            Destroy(big.gameObject);
        }
        bigObjectDictionary.Clear();
        foreach (var cell in tileDictionary.Values)
        {
            Destroy(cell.gameObject);
            cell.Clear();
        }
        tileDictionary.Clear();
        DestroyAll(connections);
        connectionUnions.Clear();
        foreach (var chain in endToStartTiles)
            chain.Clear();
        endToStartTiles.Clear();
        chainBuilds++;
        DestroyAll(barricadesVerticalObjs.Values);
        DestroyAll(barricadesHorizontalObjs.Values);
        barricadesVerticalObjs.Clear();
        barricadesHorizontalObjs.Clear();
        maskedBarricades = (-1, -1, -1);
        DestroyAll(rails);
        railUnions.Clear();
        DestroyAll(gears);
        DestroyAll(etcObjects);
        tablets.Clear();
        tunnels.Clear();
        preMapNumber = 0;
        StopAllCoroutines();
    }

    private static void DestroyAll<T>(ICollection<T> items) where T : class
    {
        foreach (var item in items)
        {
            if (item is Component component)
                Destroy(component.gameObject);
            else if (item is GameObject obj)
                Destroy(obj);
        }
        if (!items.IsReadOnly)
            items.Clear();
    }

    /// <summary>Debug aid: marks and moves the blocks that can fall.</summary>
    public void DropTest()
    {
        if (CheckDrop())
            Drop();
    }

    /// <summary>Debug aid: one refill when a spawner is free.</summary>
    public void CreateBlockTest()
    {
        if (IsAbleToCreateBlock())
            CreateBlock();
    }
}
