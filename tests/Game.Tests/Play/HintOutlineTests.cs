using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The visible hint outlines the line its move makes once, bobs its blocks at every repeat and leaves nothing behind.</summary>
public class HintOutlineTests
{
    [Theory]
    // a plain line: the red at the end moves in beside the two others
    [InlineData("rrbr/gybg")]
    // the same down a column
    [InlineData("rg/rb/by/rg")]
    public void TheOutlineShowsOnceAroundTheHintAndGoesBackToThePool(string board)
    {
        var rows = board.Split('/');
        using var f = new BoardFixture(rows.Select(r => new string('.', r.Length)).ToArray(), colors: rows).Build();
        var hint = f.Blocks.HintCheck();
        Assert.NotNull(hint);
        var services = new BoardTurnServices();
        int idle = f.Board.Pool.IdleCount(HintOutline.TemplateName);

        services.ShowHint(hint!, first: true);
        var segments = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.name == HintOutline.TemplateName && r.gameObject.activeSelf).ToList();
        // The outline of the three cells of the line: three edges on each long side and one at each end.
        Assert.Equal(8, segments.Count);
        var cells = hint!.blocks.Where(b => b.Tile is not null).Select(b => b.Tile!.transform.position)
            .Append((hint.centerBlock?.Tile ?? hint.moveBlock.Tile!).transform.position).ToList();
        // Each edge is a hint marker half a cell beside one of those cells, turned to that side.
        var places = new[] { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN }
            .SelectMany(d => cells.Select(c => (c + ParticleManager.HintPlace(d)!.Value.offset, ParticleManager.HintPlace(d)!.Value.turn))).ToList();
        Assert.All(segments, s => Assert.Contains(places, p =>
            Vector3.Distance(p.Item1, s.transform.position) < 1e-4f && SameTurn(p.turn, s.transform.localEulerAngles.Z)));

        // A repeat only bobs the blocks again: no second outline.
        services.ShowHint(hint, first: false);
        Assert.Equal(segments.Count, EngineObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.name == HintOutline.TemplateName && r.gameObject.activeSelf));
        f.Host.Step(10);

        services.HideHint(hint);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<SpriteRenderer>(), r => r.name == HintOutline.TemplateName && r.gameObject.activeSelf);
        Assert.Equal(idle, f.Board.Pool.IdleCount(HintOutline.TemplateName));
        // The blocks' animators take "Move" on their next step.
        f.Host.Step();
        Assert.All(hint.blocks, b => Assert.Equal(Vector3.One, b.transform.localScale));
    }

    private static bool SameTurn(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f) < 1e-3f;
}
