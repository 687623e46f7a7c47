using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Scenes;

/// <summary>The debug key B: fires the blasts one after another at the centre of the shown map, to look at their effects.</summary>
public partial class GameSceneDriver
{
    /// <summary>The blasts B fires, in turn.</summary>
    public static readonly ECombine[] DebugBlasts =
    {
        ECombine.CROSS, ECombine.ASTERISK, ECombine.BIG_CROSS, ECombine.BIG_X, ECombine.BIG_RHOMBUS, ECombine.RAINBOW_RAINBOW, ECombine.X_X,
    };

    private int debugBlasts;

    /// <summary>Fires the next debug blast at the centre cell of the shown map; the turn machine then cascades. False when there is no cell.</summary>
    public bool DebugBlast()
    {
        if (board is null)
            return false;
        var tiles = board.Tiles;
        var centre = tiles.GetTileOrNull(tiles.preViewMap_leftTopTile_matrix + new Vector2Int(4, 4));
        if (centre is null)
            return false;
        var combine = DebugBlasts[debugBlasts++ % DebugBlasts.Length];
        Debug.Log($"GameSceneDriver: debug blast {combine} at frame {Time.frameCount}");
        centre.RegisterCombinePop(combine, centre.NormalBlock?.Color ?? EColor.NONE);
        StillFrames = 0;
        Turn?.ChangeLogicState(new PopLogic());
        return true;
    }
}
