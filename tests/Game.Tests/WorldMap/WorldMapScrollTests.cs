/*
 * Drives the world map's scroll list through simulated input and stepped time, then checks its
 * position, rows, scroll bar and host registration. Each test builds its own FlowFixture, opens
 * the main scene through Open, and reads the resulting state from the live list.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Flow;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Game.Tests.WorldMap;

public class WorldMapScrollTests
{
    /// <summary>
    /// The null-forgiving return means a scene without a list fails at the caller's first use of
    /// it, not here.
    /// </summary>
    private static DynamicScrollList Open(FlowFixture f)
    {
        f.Player();
        f.Host.LoadScene(MainSceneBuilder.Name);
        f.Host.Step(2);
        return EngineObject.FindObjectOfType<DynamicScrollList>()!;
    }

    private static Vector2 MapCentre => new(Screen.width * 0.5f, Screen.height * 0.45f);

    [Fact]
    public void The_wheel_scrolls_the_map_down_and_its_rows_follow()
    {
        using var f = new FlowFixture();
        var map = Open(f);
        f.Host.World.Input.State.SetPointer(MapCentre);
        for (var i = 0; i < 40; i++) f.Host.Scroll(-1f);
        f.Host.Step();
        Assert.True(map.ContentY > 1000f);
        Assert.True(map._LowLevel > 0);
        // Together these two checks require the wanted row, the current position and the low level
        // to agree once scrolling ends.
        Assert.Equal(map.WantedRow(), map.MyPos);
        Assert.Equal(map._LowLevel, map.MyPos);
        Assert.True(map._scrollBar!.gameObject.activeSelf);
    }

    [Fact]
    public void Dragging_up_scrolls_the_map_without_starting_the_stage_under_the_pointer()
    {
        using var f = new FlowFixture();
        var map = Open(f);
        // Static state outlives a fixture, so it is zeroed here for the later check to prove that
        // this drag selected nothing.
        Game.Core.StageSelection.StageNumber = 0;
        var start = MapCentre;
        f.Host.PointerDown(start);
        // Ten moves of 30 carry the pointer 300 up from the start, against the 200 of scroll
        // required below.
        for (var i = 1; i <= 10; i++) f.Host.PointerMove(start + new Vector2(0f, 30f * i));
        f.Host.PointerUp();
        f.Host.Step(3);
        Assert.True(map.ContentY > 200f);
        Assert.Equal(0, Game.Core.StageSelection.StageNumber);
        Assert.Null(EngineObject.FindObjectOfType<PopupLoadingTutorial>());
    }

    [Fact]
    public void The_scroll_bar_hides_four_seconds_after_the_last_movement()
    {
        using var f = new FlowFixture();
        var map = Open(f);
        Assert.True(map._scrollBar!.gameObject.activeSelf);
        f.Host.RunFor(0.1f);
        Assert.False(map._scrollBar.gameObject.activeSelf);
        // Restarts the countdown: the bar must still show at 3.5 seconds and be gone by 4.2, which
        // brackets the four-second delay.
        map.ScrollBarValueChange(0.5f);
        f.Host.RunFor(3.5f);
        Assert.True(map._scrollBar.gameObject.activeSelf);
        f.Host.RunFor(0.7f);
        Assert.False(map._scrollBar.gameObject.activeSelf);
    }

    [Fact]
    public void The_map_registers_its_coin_counter_with_the_host()
    {
        using var f = new FlowFixture();
        Open(f);
        Assert.Contains(PopupManager.Find()!.golds, g => g is CoinLabel);
    }
}
