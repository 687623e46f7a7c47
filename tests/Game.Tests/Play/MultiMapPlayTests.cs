using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Xunit.Abstractions;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>
/// The shipped stages of several maps are played map by map: the bot's moves are made on each map of the play order
/// in turn, at least one on each, and the bot clears every such stage within its seeds.
/// </summary>
public class MultiMapPlayTests
{
    private readonly ITestOutputHelper output;

    public MultiMapPlayTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> MultiMapStages => new() { 10, 11, 19 };

    /// <summary>The windows the moves were made in, one entry per stay, with the player moves made there.</summary>
    private sealed class Tour
    {
        public readonly List<(Vector2Int window, int moves)> Stays = new();
        private int movesLeft = int.MinValue;

        public void Watch()
        {
            if (Singleton<TileManager>.GetInstance is not { } tiles || Singleton<StageManager>.GetInstance is not { } stage)
                return;
            var window = tiles.preViewMap_leftTopTile_matrix;
            if (Stays.Count == 0 || Stays[^1].window != window)
                Stays.Add((window, 0));
            // The fireworks of the clear ceremony spend the moves left too: only moves of an open stage are the player's.
            if (movesLeft != int.MinValue && stage.PreMoveCount < movesLeft && !stage.IsStageClear())
                Stays[^1] = (window, Stays[^1].moves + movesLeft - stage.PreMoveCount);
            movesLeft = stage.PreMoveCount;
        }

        public override string ToString() => string.Join(" -> ", Stays.Select(s => $"({s.window.x},{s.window.y}) x{s.moves}"));
    }

    [Theory]
    [MemberData(nameof(MultiMapStages))]
    public void TheBotPlaysEveryMapInTurnAndClearsTheStage(int stage)
    {
        Debug.WriteToConsole = false;
        var order = ResourceLoader<StageMapData>.LoadResource(DataContainer.StagePath(stage))!.multimapOrder;
        var windows = order.Select(StageCodec.MapTopLeft).ToList();
        for (int seed = 1; seed <= FairnessTests.Seeds; seed++)
        {
            var tour = new Tour();
            var run = new PlayHarness(stage, seed).Run(afterFrame: tour.Watch);
            output.WriteLine($"{run}: {tour}");
            var played = tour.Stays.Where(s => s.moves > 0).Select(s => s.window).ToList();
            Assert.True(windows.Take(played.Count).SequenceEqual(played), $"{run}: moves made out of the play order: {tour}");
            Assert.All(tour.Stays.SkipLast(1), s => Assert.True(s.moves > 0, $"{run}: a map was left before any move on it: {tour}"));
            if (run.Outcome != StageOutcome.Victory)
                continue;
            Assert.Equal(windows, played);
            return;
        }
        Assert.Fail($"stage {stage} was not cleared in {FairnessTests.Seeds} seeded plays");
    }
}
