using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The homing fish bombs: their launch and the shared choice of targets.</summary>
public partial class BlockManager
{
    /// <summary>The target choice beside this manager; without one every bomb ends where it is launched.</summary>
    public AutoTargetGetter? autoTargetGetter;

    private void InitFish()
    {
        autoTargetGetter ??= GetComponent<AutoTargetGetter>();
        autoTargetGetter?.Init();
    }

    /// <summary>
    /// Launches one bomb from the cell. The launcher has raised the homing-bomb counter for it already; a bomb that
    /// cannot be made lowers it again, so the turn is never left waiting for a bomb that does not fly.
    /// </summary>
    public void ActiveAutoTargetBomb(GameTile startTile, EColor color, ECombine combine)
    {
        var obj = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(AutoTargetBomb.TemplateName, false);
        var bomb = obj?.GetComponent<AutoTargetBomb>();
        if (bomb is null)
        {
            Debug.LogError($"BlockManager: no \"{AutoTargetBomb.TemplateName}\" template; the homing bomb is left out");
            if (obj is not null)
                Destroy(obj);
            if (Stage is { } stage)
                stage.AutoTargetBombCount--;
            return;
        }
        var start = startTile.GetWorldPosition();
        bool jam = startTile.IsFreeJam();
        bomb.Setting(new Vector2(start.X, start.Y), color, combine, jam);
        var target = GetAutoTargetVector2Int(jam);
        bomb.SetTarget(Singleton<TileManager>.GetInstance?.GetTileOrNull(target));
    }

    /// <summary>A target for a bomb (mission, obstacle, then any plain block), recorded as chosen; (-1, -1) when none.</summary>
    public Vector2Int GetAutoTargetVector2Int(bool isFreejam) =>
        autoTargetGetter?.GetAutoTargetPosition(blockList, isFreejam) ?? AutoTargetGetter.NoTarget;

    /// <summary>Releases the chosen targets (a bomb arrived, or a new turn begins).</summary>
    public void ResetFishPosition() => autoTargetGetter?.EndTurn();
}
