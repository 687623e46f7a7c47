/*
 * Asks the stage for a floating score on a small board, then steps the host through the score's
 * life. It checks the text and colour at once, the rise and fade midway, and the return to the
 * pool at the end.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>A floating score shows the points in the colour of the block, rises, and goes back to the pool after half a second.</summary>
public class ScoreMovementTests
{
    [Theory]
    [InlineData(EColor.RED, 241, 162, 159)]
    [InlineData(EColor.BLUE, 96, 204, 231)]
    [InlineData(EColor.ORANGE, 232, 109, 46)]
    [InlineData(EColor.NONE, 254, 238, 192)]
    public void AScoreFloatsUpInItsColourAndReturnsToThePool(EColor color, int r, int g, int b)
    {
        using var f = new BoardFixture(new[] { "...", "..." }, colors: new[] { "ryg", "gbr" }).Build();
        var stage = Singleton<StageManager>.GetInstance!;
        // Counted before the score is taken, so the last check compares against whatever the pool
        // held at the start.
        int idle = f.Board.Pool.IdleCount(ScoreMovement.TemplateName);
        stage.ShowScoreText(50, new Vector2Int(1, 1), color);
        var text = EngineObject.FindObjectsOfType<ScoreMovement>().Single(m => m.IsMoving);
        var mesh = text.GetComponent<TextMesh>()!;
        Assert.Equal("50", mesh.text);
        // Channels run from 0 to 1, so they are scaled by 255 and rounded before comparing.
        Assert.Equal((r, g, b, 1f), ((int)MathF.Round(mesh.color.r * 255), (int)MathF.Round(mesh.color.g * 255), (int)MathF.Round(mesh.color.b * 255), mesh.color.a));
        float start = text.transform.localPosition.Y;
        Assert.True(start > f.Tiles.GetTilePosition(new Vector2Int(1, 1)).Y, "the score starts above its cell");

        // Fifteen frames of 1/60 s are a quarter second, halfway; twenty more make 35, past the 30
        // of half a second.
        f.Host.Step(15);
        Assert.True(text.transform.localPosition.Y > start && mesh.color.a < 1f, "it rises and fades");
        f.Host.Step(20);
        Assert.False(text.gameObject.activeSelf);
        Assert.Equal(idle, f.Board.Pool.IdleCount(ScoreMovement.TemplateName));
    }
}
