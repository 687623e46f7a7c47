using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>The stage's status refresh: numbers, mission icons and counts, booster counts, the score bar and stars.</summary>
public partial class StageManager
{
    /// <summary>Refreshes the whole status display; nothing without one.</summary>
    public void SetUI()
    {
        if (gameUI is null)
            return;
        gameUI.SetStageNumber(StageNumber);
        gameUI.SetScore(PreScore);
        gameUI.SetMoveCount(PreMoveCount);
        var blocks = Singleton<BlockManager>.GetInstance;
        for (int i = 0; i < preMissions.Count; i++)
        {
            var mission = preMissions[i];
            var icon = mission.ID != EID.NORMAL ? MissionSprite(mission.ID) : blocks?.GetBlockSprite(EID.NORMAL, mission.color, 1);
            gameUI.SetMissionImage(i, icon);
        }
        for (int i = 0; i < uiMissionCounts.Count; i++)
            gameUI.SetMissionCount(i, uiMissionCounts[i]);
        if (Singleton<PlayerData>.GetInstance is { } player)
            gameUI.SetItemCount(player.ItemHammer, player.ItemCross, player.ItemBomb, player.ItemColor);
        SetScoreUI();
    }

    private static Sprite? MissionSprite(EID id) => Singleton<BlockManager>.GetInstance?.GetBlockSprite(id, EColor.RED, 1);

    /// <summary>
    /// The score bar and the stars: at most one star turns on per call, and the bar runs over three bands
    /// (to 0.4 for the first star, to 0.65 for the second, to 0.9 for the third, then the rest).
    /// </summary>
    public void SetScoreUI()
    {
        float x = PreScore * maxScoreCache;
        float bar;
        switch (scoreLevel)
        {
            case 0 when PreScore >= star1Score:
                StarOn(0);
                bar = Mathf.Clamp(x * 1.6f, 0.4f, 0.65f);
                break;
            case 0:
                bar = MathF.Min(x * 2.4f, 0.4f);
                break;
            case 1 when PreScore < star2Score:
                bar = Mathf.Clamp(x * 1.6f, 0.4f, 0.65f);
                break;
            case 1:
                StarOn(1);
                bar = Mathf.Clamp(x * 1.4f, 0.65f, 0.9f);
                break;
            case 2 when PreScore < star3Score:
                bar = Mathf.Clamp(x * 1.4f, 0.65f, 0.9f);
                break;
            case 2:
                StarOn(2);
                bar = MathF.Max(x, 0.9f);
                break;
            default:
                bar = MathF.Max(x, 0.9f);
                break;
        }
        ScoreBar = bar;
        // The score figure follows every addition, not only the next full refresh.
        gameUI?.SetScore(PreScore);
        gameUI?.SetScoreBar(bar);
    }

    /// <summary>The fill of the score bar at the last refresh.</summary>
    public float ScoreBar { get; private set; }

    private void StarOn(int index)
    {
        scoreLevel = index + 1;
        gameUI?.StarOn(index);
    }

    /// <summary>Starts a floating score at the cell; nothing when the pool has no "ScoreText" object.</summary>
    public void ShowScoreText(int points, Vector2Int matrix, EColor color)
    {
        var text = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(ScoreMovement.TemplateName, true);
        text?.GetComponent<ScoreMovement>()?.Setting(matrix.x, matrix.y, EDirection.UP, points, color);
    }

    /// <summary>Shows the combo banner of the finished move and starts the next move's count.</summary>
    public void ComboEnd()
    {
        gameUI?.ShowComboPopup(ComboCount);
        ComboCount = 0;
    }

    /// <summary>The few-moves warning: its animation at every call, its popup once per play and never in the editor.</summary>
    public void ShowFiveCountPopup()
    {
        if (gameUI is null)
            return;
        gameUI.ShowFiveCountAnim();
        if (IsShowFiveCount || isEditorMode)
            return;
        SoundManager.PlayIfPresent(SoundRole.ShowFiveCount);
        gameUI.ShowFiveCountPopup();
        IsShowFiveCount = true;
    }

    public void SetShufflePopup() => gameUI?.ShowShufflePopup();

    public void SetSkipText(bool on) => gameUI?.SetSkipText(on);
}
