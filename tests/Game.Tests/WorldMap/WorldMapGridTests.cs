/*
 * Opens the main scene with a chosen progress and checks the scrolling stage map, where a pool of
 * 36 buttons is reused for rows of four stages. OpenMap sets the progress before the scene loads,
 * since the map takes its starting row from it; the tests then scroll, click or read the pooled
 * buttons. StageAt and Column work out a stage number from a button's position and the banner's
 * row, which gives the scrolling test a value to hold against the number the button carries.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Flow;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Game.Tests.WorldMap;

public class WorldMapGridTests
{
    /// <summary>
    /// The distance from one row to the next, 260; together with Top it puts slot n at y = -(60 +
    /// 260 n).
    /// </summary>
    private const float RowH = 200f + 60f;
    private const float Top = 60f;

    private static DynamicScrollList OpenMap(FlowFixture f, int presentLevel, Action<PlayerData>? stars = null)
    {
        var player = f.Player();
        player.PresentLevel = presentLevel;
        stars?.Invoke(player);
        f.Host.LoadScene(MainSceneBuilder.Name);
        f.Host.Step();
        return EngineObject.FindObjectOfType<DynamicScrollList>()!;
    }

    private static float Y(StageButton b) => ((RectTransform)b.transform).anchoredPosition.Y;

    private static int Column(StageButton b, DynamicScrollList map) =>
        (int)MathF.Round((((RectTransform)b.transform).anchoredPosition.X - map.mPaddingX) / (200f + map.mSpacingX));

    /// <summary>The stage a slot of the column holds, counted from the layout alone: the banner takes one slot.</summary>
    private static int StageAt(float y, int column, int bannerLevel)
    {
        // With the banner at 9, y = -2660 gives slot 10, row 9 and, in column 0, stage 37;
        // rounding absorbs float error.
        var slot = (int)MathF.Round((-y - Top) / RowH);
        var row = slot > bannerLevel ? slot - 1 : slot;
        return 4 * row + column + 1;
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(36, 9, 37, 10)]
    [InlineData(3000, 750, 3001, 751)]
    public void The_map_opens_with_the_current_row_first_in_the_pool(int presentLevel, int lowLevel, int firstStage, int myPos)
    {
        using var f = new FlowFixture();
        var map = OpenMap(f, presentLevel);
        Assert.Equal(DynamicScrollList.PoolSize, map.Pool.Count);
        // Progress 36 makes stage 37 the current one: 36 / 4 gives row 9, and MyPos is one more,
        // 10.
        Assert.Equal((lowLevel, lowLevel, myPos), (map._LowLevel, map._BannerLevel, map.MyPos));
        Assert.Equal(firstStage, map.Pool[0]._stageNum);
        Assert.Equal(Top + RowH * 753, map.ContentHeight, 2);
        var allCleared = presentLevel == StageSelection.TotalStage;
        Assert.Equal(!allCleared, map._stageButton_Tint!.activeSelf);
        Assert.Equal(allCleared ? 0 : 36, map.Pool.Count(b => b.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0, new[] { 3, 25, 100, 2, 748, 0 })]
    [InlineData(36, new[] { 12, 8, 30, 9 })]
    public void Every_visible_row_shows_its_stages_after_scrolling(int presentLevel, int[] scrolls)
    {
        using var f = new FlowFixture();
        var map = OpenMap(f, presentLevel);
        foreach (var row in scrolls)
        {
            map.ContentY = map.mViewPosY + RowH * row;
            map.CheckRecycle();
            f.Host.Step();
            foreach (var b in map.Pool)
                Assert.Equal(StageAt(Y(b), Column(b, map), map._BannerLevel), b._stageNum);
            var numbers = map.Pool.Select(b => b._stageNum).OrderBy(n => n).ToArray();
            // The numbers have to be 36 in a row, so a stage shown twice or left out breaks the
            // match.
            Assert.Equal(Enumerable.Range(numbers[0], 36), numbers);
            var topSlot = (int)((map.ContentY - Top) / RowH);
            // Six slots from the top of the view are checked by the first stage of their row; the
            // banner's slot and rows past the last stage hold no stages and are skipped.
            for (var slot = Math.Max(topSlot, 0); slot < topSlot + 6; slot++)
            {
                if (slot == map._BannerLevel) continue;
                var r = slot > map._BannerLevel ? slot - 1 : slot;
                if (4 * r >= StageSelection.TotalStage) continue;
                Assert.Contains(4 * r + 1, numbers);
            }
        }
        // The unchanged count after scrolling shows that buttons are moved, not added.
        Assert.Equal(36, EngineObject.FindObjectsOfType<StageButton>(true).Count);
    }

    [Fact]
    public void Scrolling_down_stops_adding_rows_near_the_end_and_up_stops_at_the_top()
    {
        using var f = new FlowFixture();
        var map = OpenMap(f, 0);
        map.ScrollBarValueChange(1f);
        f.Host.Step(2);
        // A quarter of the stage count is the number of rows, and 36 buttons span nine of them, so
        // the pool has to reach the last row.
        Assert.True(StageSelection.TotalStage * 0.25f - map._LowLevel <= 9f);
        Assert.Contains(map.Pool, b => b._stageNum == StageSelection.TotalStage);
        map.ScrollBarValueChange(0f);
        Assert.Equal(0, map._LowLevel);
        Assert.Equal(1, map.Pool.Min(b => b._stageNum));
    }

    [Fact]
    public void Buttons_show_best_stars_the_current_stage_and_locks()
    {
        using var f = new FlowFixture();
        // Progress 5 makes stage 6 current and leaves 7 locked. Three stars show image 2, two show
        // image 1, and stage 2, given none here, shows image 0.
        var map = OpenMap(f, 5, p => { p.SetLevelStartCount(1, 3); p.SetLevelStartCount(3, 2); });
        map.CheckRecycle();
        StageButton At(int s) => map.Pool.Single(b => b._stageNum == s);
        Assert.Same(map.StarImage[2], At(1)._childStars!.sprite);
        Assert.Same(map.StarImage[0], At(2)._childStars!.sprite);
        Assert.Same(map.StarImage[1], At(3)._childStars!.sprite);
        Assert.False(At(6)._childStars!.gameObject.activeSelf);
        Assert.Same(At(6).transform, map._stageButton_Tint!.transform.parent);
        Assert.True(At(6).Press!.interactable);
        Assert.False(At(7).Press!.interactable);
        Assert.Same(map.StageImage[0], At(7).buttonImage!.sprite);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void Every_fifteenth_stage_shows_a_box_until_it_is_cleared(int presentLevel, bool box)
    {
        using var f = new FlowFixture();
        var map = OpenMap(f, presentLevel);
        var fifteen = map.Pool.Single(b => b._stageNum == 15);
        // The boundary lies at the stage itself: with progress 14, stage 15 is still to be cleared
        // and keeps its box; with 15 it has none.
        Assert.Equal(box, fifteen.SetRewardBox is not null);
        Assert.DoesNotContain(map.Pool, b => b.SetRewardBox is not null && b._stageNum % 15 != 0);
    }

    [Fact]
    public void A_stage_button_sets_the_stage_and_starts_the_transition()
    {
        using var f = new FlowFixture();
        // Registered before the map opens, so the click leads to a scene that makes one marker
        // object; the test needs no more than that scene becoming active.
        f.Host.World.Scenes.Register("GameScene", _ => new GameObject("StageMarker"));
        var map = OpenMap(f, 2);
        var three = map.Pool.Single(b => b._stageNum == 3);
        f.Host.Click(three.gameObject);
        Assert.Equal(3, StageSelection.StageNumber);
        Assert.InRange(Game.Popups.LoadingImageManager.LoadingImageNumber, 0, 9);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "GameScene", 120));
    }
}
