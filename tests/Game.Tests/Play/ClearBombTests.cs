/*
 * Fires stage-end bombs, popped colour bombs, rhombus blasts and remaining-move fireworks on small
 * fixed boards built from a seed. Each test notes the blocks it cares about first, starts the
 * effect, and waits on the running counters where the effect takes several frames. A block counts
 * as gone once its `Tile` is null, which is why the lists are taken beforehand. Draws are checked
 * by repeating a seed for the same result, or by trying several seeds for different ones.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Board;
using O = Tumbleberry.Game.Tests.Board.BoardFixture;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The stage-end bombs and the rhombus's second explosion: what goes off, drawn from the seeded source, and where the turn goes.</summary>
public class ClearBombTests
{
    private static BoardFixture Board(int seed, IEnumerable<StageObject> objects, string[]? colors = null) =>
        PlainBoard.Build(objects: objects, seed: seed, colors: colors);

    /// <summary>Line and X specials along the top rows, each on a cell of its own.</summary>
    private static StageObject[] Specials(int count) => Enumerable.Range(0, count)
        .Select(i => O.Object(i % 7, i / 7 * 2, (i % 3) switch { 0 => EID.HORIZONTAL, 1 => EID.VERTICAL, _ => EID.X }, 0, EColor.GREEN)).ToArray();

    /// <summary>
    /// `ToList` fixes the selection at the time of the call, so blocks that go off later can still
    /// be asked for their `Tile`.
    /// </summary>
    private static List<GameBlock> SpecialsOf(BoardFixture f) =>
        f.Blocks.blockList.Where(b => b.ID is EID.HORIZONTAL or EID.VERTICAL or EID.X).ToList();

    [Fact]
    public void Fewer_specials_than_the_count_all_go_off()
    {
        using var f = Board(3, Specials(2));
        var specials = SpecialsOf(f);

        ClearBombs.Start(f.Blocks);

        Assert.All(specials, s => Assert.Null(s.Tile));
        Assert.Equal(2, ClearBombs.LastFired);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void More_specials_go_off_by_seeded_draws_each_at_most_once_and_the_count_grows_by_three(int seed)
    {
        // Each call builds a fresh board from the same seed and returns the indexes of the
        // specials that went off, such as "1,4,8". The indexes follow list order, so the text
        // shows which went off and not in what sequence.
        string FirstPass()
        {
            using var f = Board(seed, Specials(10));
            var specials = SpecialsOf(f);
            ClearBombs.Start(f.Blocks);
            var gone = specials.Select((s, i) => s.Tile is null ? i : -1).Where(i => i >= 0).ToList();
            Assert.InRange(gone.Count, 1, 3);
            // A special drawn twice, or taken by another's blast without being counted, would make
            // these two numbers differ.
            Assert.Equal(gone.Count, ClearBombs.LastFired);
            // The second start is there for the count alone: it must read 6 after two starts,
            // while the first could fire three at most.
            ClearBombs.Start(f.Blocks);
            Assert.Equal(6, f.Blocks.clearBombCount);
            return string.Join(",", gone);
        }

        Assert.Equal(FirstPass(), FirstPass());
    }

    [Fact]
    public void The_colour_bomb_runs_first_and_never_on_orange()
    {
        // Orange has three cells here, so it is present to be chosen and its count can be compared
        // before and after.
        var colors = new[] { "gbygbyg", "ybgoogy", "pgybgyb", "gborbyg", "ybgybgy" };
        var ran = new HashSet<EColor>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var f = Board(seed, new[] { O.Object(0, 0, EID.COLOR_BOMB) }, colors);
            var before = f.Blocks.blockList.Where(b => b.ID == EID.NORMAL).GroupBy(b => b.Color).ToDictionary(g => g.Key, g => g.Count());

            ClearBombs.Start(f.Blocks);
            Assert.Equal(1, AnimationManager.RainbowCount);
            // The run lasts several frames and the counter stays up until it ends; counting blocks
            // earlier would catch the colour half cleared.
            Assert.True(f.Host.RunUntil(() => AnimationManager.RainbowCount == 0, 600), "the colour bomb never ended its run");

            var after = f.Blocks.blockList.Where(b => b.ID == EID.NORMAL && b.Tile is not null).GroupBy(b => b.Color).ToDictionary(g => g.Key, g => g.Count());
            // A colour is emptied when it had plain blocks before and has none on a tile now.
            // `Assert.Single` then demands exactly one such colour per run.
            var emptied = before.Keys.Where(c => !after.ContainsKey(c)).ToList();
            ran.Add(Assert.Single(emptied));
            Assert.Equal(before[EColor.ORANGE], after[EColor.ORANGE]);
        }
        Assert.True(ran.Count > 1, "the run's colour is drawn, not fixed");
    }

    /// <summary>A colour bomb popped (not only blasted) runs on the board's most frequent colour instead of vanishing.</summary>
    [Fact]
    public void A_popped_colour_bomb_runs_on_the_most_frequent_colour()
    {
        // Blue leads by a single block, with 12 cells against 11 each for yellow and green, so
        // changing one letter can change which colour the bomb should take.
        using var f = Board(3, new[] { O.Object(0, 0, EID.COLOR_BOMB) }, new[] { "-bygbyg", "ybgybgy", "bgybgyb", "gbygbyg", "ybgybgb" });
        var bomb = f.Cell(0, 0).NormalBlock!;
        var blues = f.Blocks.blockList.Where(b => b.ID == EID.NORMAL && b.Color == EColor.BLUE).ToList();

        bomb.Pop(true);
        Assert.Equal(1, AnimationManager.RainbowCount);
        Assert.True(f.Host.RunUntil(() => AnimationManager.RainbowCount == 0, 600), "the run never ended");

        Assert.Null(bomb.Tile);
        Assert.All(blues, b => Assert.Null(b.Tile));
        // Some green must survive, or a run that cleared the whole board would pass as well.
        Assert.Contains(f.Blocks.blockList, b => b.ID == EID.NORMAL && b.Color == EColor.GREEN && b.Tile is not null);
    }

    [Fact]
    public void A_rhombus_second_explosion_resumes_the_pop_step()
    {
        using var f = Board(3, Array.Empty<StageObject>());
        // The board settles before the listener is added, so a pop step from the opening cannot be
        // taken for the one the rhombus causes.
        Assert.True(f.Settle());
        int frame = 0, popAt = -1;
        // Only the first pop step is kept; -1 means none has come yet. `frame` is advanced by the
        // wait's own condition below.
        f.Turns.StateChanged += state => { if (state is PopLogic && popAt < 0) popAt = frame; };
        var rhombus = f.Cell(3, 2).NormalBlock!;
        rhombus.Setting(EColor.BLUE, EID.RHOMBUS, 2, 0);

        rhombus.BombPop();
        Assert.True(f.Host.RunUntil(() => { frame++; return popAt >= 0; }, 200), "the turn never went back to the pop step");

        // The delay is in seconds and the host steps 60 times a second, so it is turned into
        // frames, with three either way.
        Assert.InRange(popAt, (int)(NormalBlock.DelayBombTime * 60) - 3, (int)(NormalBlock.DelayBombTime * 60) + 3);
    }

    /// <summary>
    /// A remaining-move firework's one draw picks its block and its way: the first plain block (even index) becomes a
    /// horizontal bomb, the second (odd) a vertical one. Each firework scores 1500, also with no plain block left.
    /// </summary>
    [Fact]
    public void A_firework_takes_its_way_from_the_parity_of_its_draw_and_always_scores()
    {
        var kinds = new HashSet<EID>();
        for (int seed = 1; seed <= 8; seed++)
        {
            // Two plain blocks leave just two results: index 0 turns horizontal, index 1 vertical.
            // Eight seeds must show both.
            using var f = new BoardFixture(new[] { "EE" }, colors: new[] { "rg" }, seed: seed).Build();
            var plain = f.Blocks.blockList.Where(b => b.ID == EID.NORMAL).ToList();
            var stage = Singleton<StageManager>.GetInstance!;
            int score = stage.Score;

            RemainMoveFirework.Shoot(f.Blocks);
            Assert.True(f.Host.RunUntil(() => BlockManager.FireworkCount == 0, 120));

            var changed = Assert.Single(plain, b => b.ID != EID.NORMAL);
            Assert.Equal(plain.IndexOf(changed) % 2 == 1 ? EID.VERTICAL : EID.HORIZONTAL, changed.ID);
            kinds.Add(changed.ID);
            // With every plain block made an X, the second firework has nothing to change, yet the
            // score must still rise by the full points.
            plain.ForEach(b => b.Setting(b.Color, EID.X, 1, 0));
            RemainMoveFirework.Shoot(f.Blocks);
            Assert.Equal(score + 2 * StageManager.FireworkPoints, stage.Score);
        }
        Assert.Equal(2, kinds.Count);
    }
}
