/*
 * Pins the mapping from y-up screen boxes to y-down window pixels in a 960-high window, through
 * the Flip matrix and the Scissor box made with it.
 */
using Tumbleberry.Engine;
using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

public class ScreenSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 0, 910, 100, 50)]          // bottom strip of a 960-high window
    [InlineData(10.4f, 900.2f, 20.2f, 59.8f, 10, 0, 21, 60)]   // a part-pixel box grows to whole pixels
    [InlineData(5f, 5f, 0f, 0f, 5, 955, 0, 0)]
    public void A_screen_box_becomes_a_window_scissor(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        // Traced for the second case: x runs from 10.4 to 30.6, so 10 to 31, 21 wide; the top
        // edge, 900.2 + 59.8 = 960, becomes window y 0.
        Assert.Equal((sx, sy, sw, sh), ScreenSpace.Scissor(new Rect(x, y, w, h), ScreenSpace.Flip(960f)));
    }

    [Fact]
    public void The_flip_turns_y_up_into_y_down()
    {
        var m = ScreenSpace.Flip(960f);
        Assert.Equal(new Vector2(30f, 960f), Vector2.Transform(new Vector2(30f, 0f), m));
        Assert.Equal(new Vector2(30f, 0f), Vector2.Transform(new Vector2(30f, 960f), m));
    }
}
