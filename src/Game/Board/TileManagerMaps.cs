using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The shown 9x9 window of a board of several maps: window tests, the relic scroll, the next map and the opening tour.</summary>
public partial class TileManager
{
    public const float CameraMoveTime = 1f;
    private WaitWhile? cameraMoving;

    public bool IsPreViewTile(GameTile tile) => IsShown(tile.Matrix);

    private bool IsShown(Vector2Int p)
    {
        var lt = preViewMap_leftTopTile_matrix;
        return p.x >= lt.x && p.x <= lt.x + 8 && p.y >= lt.y && p.y <= lt.y + 8;
    }

    /// <summary>The number of shown cells of a kind.</summary>
    public int GetPreViewTile(ETileKind tileKind)
    {
        int count = 0;
        foreach (var cell in tileDictionary.Values)
            if (cell.TileKind == tileKind && IsPreViewTile(cell))
                count++;
        return count;
    }

    public bool IsTabletInPreViewTile()
    {
        foreach (var tablet in tablets)
            if (IsShown(tablet.leftTopPosition))
                return true;
        return false;
    }

    public bool IsBigObjInPreViewTile(EID bigID)
    {
        foreach (var (big, parts) in bigObjectDictionary)
            if (parts.Count > 0 && parts[0].ID == bigID && IsShown(big.leftTopPosition))
                return true;
        return false;
    }

    public bool IsMultiMap => multimapOrder.Length > 1;

    /// <summary>The camera point of a window: its middle column and the row above its middle row.</summary>
    public Vector2 CameraPoint(Vector2Int leftTop) =>
        new(tileStartPosition.X + tileSize.X * (leftTop.x + 4), tileStartPosition.Y - tileSize.Y * (leftTop.y + 3));

    /// <summary>Scrolls the window behind the drop relics toward the next map; true once the next map is reached.</summary>
    public bool CheckRelicMultimap(EID relicID)
    {
        if (relicID is not (EID.DROP_RELIC1 or EID.DROP_RELIC2 or EID.DROP_RELIC3) || preMapNumber >= multimapOrder.Length - 1)
            return false;
        var lt = preViewMap_leftTopTile_matrix;
        var next = StageCodec.MapTopLeft(multimapOrder[preMapNumber + 1]);
        var relics = ShownRelicCells(relicID);
        if (next.y != lt.y)
        {
            if (ScrollToward(relics, true, lt.y, next.y, out int top) is { } reached)
            {
                preViewMap_leftTopTile_matrix = new Vector2Int(lt.x, top);
                return FinishScroll(reached);
            }
        }
        if (next.x == lt.x)
            return false;
        if (ScrollToward(relics, false, lt.x, next.x, out int left) is { } done)
        {
            preViewMap_leftTopTile_matrix = new Vector2Int(left, preViewMap_leftTopTile_matrix.y);
            return FinishScroll(done);
        }
        return false;
    }

    private bool FinishScroll(bool reached)
    {
        if (!reached)
            SetCameraPosition();
        return reached;
    }

    /// <summary>One axis of the relic scroll; null when the window does not move on this axis.</summary>
    private static bool? ScrollToward(List<Vector2Int> relics, bool rows, int at, int target, out int moved)
    {
        moved = at;
        if (target < at)
        {
            int g = -1;
            foreach (var r in relics) g = Math.Max(g, rows ? r.y : r.x);
            if (g >= at + 4)
                return null;
            moved = g - 6;
            return moved <= target;
        }
        int s = int.MaxValue;
        foreach (var r in relics) s = Math.Min(s, rows ? r.y : r.x);
        if (relics.Count == 0)
            s = -1;
        if (s <= at + 5)
            return null;
        moved = s - 2;
        return moved >= target;
    }

    private List<Vector2Int> ShownRelicCells(EID relicID)
    {
        var found = new List<Vector2Int>();
        if (Singleton<BlockManager>.GetInstance is not { } manager)
            return found;
        foreach (var block in manager.blockList)
            if (block.ID == relicID && block.Tile is { } cell && IsPreViewTile(cell))
                found.Add(cell.Matrix);
        return found;
    }

    /// <summary>Moves the window and the camera to the next map of the play order; on the last map nothing changes.</summary>
    public void GoNextMap()
    {
        if (multimapOrder.Length < 2 || preMapNumber + 1 >= multimapOrder.Length)
            return;
        preMapNumber++;
        Debug.Log("TileManager.GoNextMap preMapNumber++ : " + preMapNumber);
        Debug.Log("TileManager.GoNextMap multimapOrder.Length : " + multimapOrder.Length);
        preViewMap_leftTopTile_matrix = StageCodec.MapTopLeft(multimapOrder[preMapNumber]);
        SetCameraPosition();
    }

    /// <summary>Pans the camera to the window in 1 s.</summary>
    public void SetCameraPosition() => mainCamera?.Move(CameraPoint(preViewMap_leftTopTile_matrix), CameraMoveTime);

    /// <summary>Starts the opening tour from the last map of the play order back to the first.</summary>
    public void StartMultiCameraWork()
    {
        isMultiCameraWorkEnd = false;
        StartCoroutine(MultiMapStartCoroutine());
    }

    public IEnumerator MultiMapStartCoroutine()
    {
        cameraMoving ??= new WaitWhile(static () => BoardStage.Current?.IsCameraMoving == true);
        if (multimapOrder.Length > 0 && mainCamera is not null)
        {
            mainCamera.SetPosition(CameraPoint(StageCodec.MapTopLeft(multimapOrder[^1])));
            for (int i = multimapOrder.Length - 1; i >= 0; i--)
            {
                mainCamera.Move(CameraPoint(StageCodec.MapTopLeft(multimapOrder[i])), CameraMoveTime);
                yield return cameraMoving;
            }
        }
        isMultiCameraWorkEnd = true;
    }

    public void Up() => MoveWindow(0, -9);
    public void Down() => MoveWindow(0, 9);
    public void Left() => MoveWindow(-9, 0);
    public void Right() => MoveWindow(9, 0);

    private void MoveWindow(int dx, int dy)
    {
        preViewMap_leftTopTile_matrix = new Vector2Int(preViewMap_leftTopTile_matrix.x + dx, preViewMap_leftTopTile_matrix.y + dy);
        SetCameraPosition();
    }
}
