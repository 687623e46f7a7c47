using Tumbleberry.Game.Play;
using Xunit.Abstractions;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>Every shipped stage played by the bot with several seeds ends cleanly.</summary>
public class SoakTests
{
    public const int Stages = 20;
    public const int Seeds = 5;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> ShippedStages()
    {
        var data = new TheoryData<int>();
        for (int s = 1; s <= Stages; s++)
            data.Add(s);
        return data;
    }

    [Theory]
    [InlineData(11, 1)]
    [InlineData(12, 4)]
    public void Probe(int stage, int seed) => PlaySeeds(stage, seed, seed);

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void EveryRunEndsWithTheBoardAndCountersInOrder(int stage)
        => PlaySeeds(stage, 1, Seeds);

    private void PlaySeeds(int stage, int firstSeed, int lastSeed)
    {
        for (int seed = firstSeed; seed <= lastSeed; seed++)
        {
            var run = new PlayHarness(stage, seed).Run();
            output.WriteLine(run.ToString());
            if (Tumbleberry.Game.Core.Singleton<LogicManager>.GetInstance?.CurrentState is WaitUserInputLogic w)
                output.WriteLine($"PROBE shuffle={w.isShuffle} fail={w.isFailWait} vic={w.isVictoryWait} hint={w.hintInfo?.moveBlock.ID} {w.hintInfo?.moveBlock.Tile?.Matrix} {w.hintInfo?.moveBlockDirection} swapable={Tumbleberry.Game.Core.Singleton<Tumbleberry.Game.Board.BlockManager>.GetInstance?.IsSwapAble} anim={AnimationManager.AnimCount} rb={AnimationManager.RainbowCount} cam={CameraWork.IsMoving} shuffleOn={Tumbleberry.Game.Core.Singleton<Tumbleberry.Game.Board.TileManager>.GetInstance?.ShuffleOn} clear={Tumbleberry.Game.Core.Singleton<StageManager>.GetInstance?.GameClear}");
            Assert.True(run.Finished, $"{run} did not end; stuck in {run.State}");
            Assert.Equal(0, run.LostBlocks);
            Assert.True(run.CountersZero, run + " left a wait counter running");
        }
    }
}
