/*
 * Checks when LocalizedText writes its term into the Text beside it, and what it shows without a
 * translation. One label goes through enabling, a changed table, a missing term and a throwing
 * resolver, with the term itself as fallback.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class LocalizedTextTests
{
    [Fact]
    public void TermsAreWrittenOnEnableAndAgainOnRefresh()
    {
        _ = UiFixture.Host();
        var table = new Dictionary<string, string> { ["Play"] = "Play", ["Quit"] = "Quit" };
        LocalizedText.Resolver = t => table.TryGetValue(t, out var s) ? s : null;
        try
        {
            var canvas = UiFixture.Canvas();
            var go = UiFixture.Box(canvas, "label", 0, 0, 100, 100);
            var text = go.AddComponent<Text>();
            // Inactive while the term is set, so the text stays empty until activation.
            go.SetActive(false);
            var loc = go.AddComponent<LocalizedText>();
            loc.term = "Play";
            Assert.Equal("", text.text);
            go.SetActive(true);
            Assert.Equal("Play", text.text);
            table["Play"] = "Jouer";
            LocalizedText.RefreshAll();
            Assert.Equal("Jouer", text.text);
            loc.SetTerm("Missing_Term");
            Assert.Equal("Missing_Term", text.text);
            LocalizedText.Resolver = _ => throw new InvalidOperationException("broken table");
            loc.term = "Quit";
            Assert.Equal("Quit", text.text);
        }
        finally { LocalizedText.Resolver = null; }
    }
}
