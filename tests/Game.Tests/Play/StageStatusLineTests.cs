/*
 * Applies one change to a StageStatusLine and looks for the new figure in its TextMesh at once,
 * with no frame stepped between. The language is set first because the expected labels are
 * English.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The plain status line redraws as soon as any of its figures changes.</summary>
public class StageStatusLineTests
{
    /// <summary>
    /// StarOn takes an index from 0, so 1 shows two stars. Setting mission 1 alone fills slot 0
    /// with a 0.
    /// </summary>
    public static TheoryData<Action<StageStatusLine>, string> Changes() => new()
    {
        { s => s.SetScore(1234), "Score 1234" },
        { s => s.SetMoveCount(7), "Moves 7" },
        { s => s.StarOn(1), "Stars 2" },
        { s => s.SetMissionCount(1, 9), "Missions 0 9" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeRedrawsTheLine(Action<StageStatusLine> change, string shown)
    {
        _ = new EngineHost(1);
        LanguageManager.Shared.SetLanguage("English");
        var go = new GameObject("Status");
        var status = go.AddComponent<StageStatusLine>();
        status.line = new GameObject("Line").AddComponent<TextMesh>();
        change(status);
        Assert.Contains(shown, status.line.text);
    }
}
