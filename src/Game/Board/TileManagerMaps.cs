using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The shown 9x9 window of a board of several maps: window tests, the relic scroll, the next map and the opening tour.</summary>
public partial class TileManager
{
    public const float CameraMoveTime = 1f;
    private WaitWhile? cameraMoving;
    private Rect cellsBox;
    private (int count, Vector2 start) cellsBoxKey = (-1, default);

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

    /// <summary>
    /// Where the camera rests for the shown window: over the window on a board of several maps. A one-map board is
    /// centred by its own origin, so there the camera stays at the board's offset, level with the first map of a larger board.
    /// </summary>
    public Vector2 CameraRestPoint => IsMultiMap ? CameraPoint(preViewMap_leftTopTile_matrix) : new(cameraPositionValue.X, 0f);

    /// <summary>Puts the camera at rest over the shown window at once.</summary>
    public void ShowWindow() => mainCamera?.SetPosition(CameraRestPoint);

    /// <summary>
    /// The part of the board the camera shows, in the board's units: the 9x9 window under the camera (it moves with a
    /// pan or the opening tour), cut to the box of the board's cells so nothing is drawn over the empty rows around it.
    /// </summary>
    public Rect ShownArea()
    {
        var offset = Vector2.Zero;
        if (mainCamera is not null)
            offset = mainCamera.Position - CameraRestPoint;
        var lt = preViewMap_leftTopTile_matrix;
        var min = tileStartPosition + new Vector2((lt.x - 0.5f) * tileSize.X, -(lt.y + 8.5f) * tileSize.Y) + offset;
        var window = new Rect(min, tileSize * 9f);
        return tileDictionary.Count == 0 ? window : Rect.Intersect(window, CellsBox());
    }

    /// <summary>The box around every cell that is not void; measured again when the board is rebuilt.</summary>
    private Rect CellsBox()
    {
        if (cellsBoxKey == (tileDictionary.Count, tileStartPosition))
            return cellsBox;
        cellsBoxKey = (tileDictionary.Count, tileStartPosition);
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var (p, cell) in tileDictionary)
        {
            if (cell.TileKind == ETileKind.VOID)
                continue;
            (x0, y0, x1, y1) = (Math.Min(x0, p.x), Math.Min(y0, p.y), Math.Max(x1, p.x), Math.Max(y1, p.y));
        }
        if (x0 > x1)
            (x0, y0, x1, y1) = (0, 0, 9 * map99Matrix.x - 1, 9 * map99Matrix.y - 1);
        var min = tileStartPosition + new Vector2((x0 - 0.5f) * tileSize.X, -(y1 + 0.5f) * tileSize.Y);
        cellsBox = new Rect(min, new Vector2((x1 - x0 + 1) * tileSize.X, (y1 - y0 + 1) * tileSize.Y));
        return cellsBox;
    }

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

    /// <summary>
    /// Starts the opening tour from the last map of the play order back to the first. Play goes on during the tour;
    /// once the window leaves the first map (the play moved on) the tour ends and the camera follows the play.
    /// </summary>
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
            var start = preViewMap_leftTopTile_matrix;
            mainCamera.SetPosition(CameraPoint(StageCodec.MapTopLeft(multimapOrder[^1])));
            for (int i = multimapOrder.Length - 1; i >= 0 && preViewMap_leftTopTile_matrix == start; i--)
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
