using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>A board whose builder gave it no match rules fails loudly, naming what is missing, instead of never matching.</summary>
public class MatchRulesTests
{
    public static TheoryData<string, bool, string> Asks => new()
    {
        // what the board is asked, whether the world has a block manager, what the error names
        { "pop check", true, "BlockManager.Rules" },
        { "hint check", true, "BlockManager.Rules" },
        { "pop", true, "BlockManager.Rules" },
        { "cell blast", true, "BlockManager.Rules" },
        { "block cut", true, "BlockManager.Rules" },
        { "cell blast", false, "no BlockManager" },
    };

    [Theory]
    [MemberData(nameof(Asks))]
    public void A_board_without_match_rules_says_what_is_missing(string ask, bool withManager, string named)
    {
        new EngineHost().World.MakeCurrent();
        var blocks = withManager ? new GameObject("BlockManager").AddComponent<BlockManager>() : null;
        var cell = new GameObject("GameTile").AddComponent<GameTile>();
        var block = new GameObject("NormalBlock").AddComponent<NormalBlock>();
        Action act = ask switch
        {
            "pop check" => () => blocks!.PopCheck(false),
            "hint check" => () => blocks!.HintCheck(),
            "pop" => () =>
            {
                blocks!.popList.Add(new List<GameBlock> { block });
                blocks.Pop();
            },
            "cell blast" => () => cell.RegisterCombinePop(ECombine.CROSS, EColor.RED),
            _ => () => block.ItemCreateCheck(new List<GameBlock> { block }),
        };

        var error = Assert.Throws<InvalidOperationException>(act);

        Assert.Contains(named, error.Message);
    }
}
