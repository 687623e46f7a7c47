/*
 * Measures the memory allocated by a screen of localised labels and requires it to be zero over 30
 * frames. The test builds a canvas with five labels in one language, runs a warm-up frame, and
 * then compares the thread's allocation counter before and after the measured frames. Frame
 * repeats the text work of drawing without a window.
 */
using Tumbleberry.Engine;
using Tumbleberry.Engine.Raylib;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>A screen of localised labels in every script costs no garbage per frame once its texts are written.</summary>
public class LocalizedTextFrameTests
{
    /// <summary>
    /// Gives each character half the font size as its width, so the layout needs no font file and
    /// the metrics allocate nothing themselves.
    /// </summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint, FontWeight weight, float fontSize) => fontSize * 0.5f;
    }

    [Theory]
    [InlineData("Arabic")]
    [InlineData("Thai")]
    [InlineData("Japanese")]
    [InlineData("Russian")]
    public void Laying_out_and_walking_the_labels_of_a_frame_allocates_nothing(string language)
    {
        var host = new EngineHost(seed: 1);
        LanguageManager.Shared.SetLanguage(language);
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var texts = new List<Text>();
        foreach (var term in new[] { Terms.StageClear, Terms.OutOfMoves, Terms.Tips[3], Terms.MapBanner, Terms.StatusStage })
        {
            var rt = (RectTransform)new GameObject(term.Name, canvas.transform, ui: true).transform;
            rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(600f, 200f), Vector2.Zero);
            var text = rt.gameObject.AddComponent<Text>();
            text.resizeTextForBestFit = true;
            text.resizeTextMaxSize = 80;
            rt.gameObject.AddComponent<LocalizedText>().SetTerm(term.Name, 12, 7, 4200, 3);
            texts.Add(text);
        }
        var layout = new TextLayout(new Monospace());
        // This step and the first Frame write the texts and fill whatever is built on first use,
        // so those one-time allocations fall before the baseline.
        host.Step();
        Frame(host, texts, layout);
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) Frame(host, texts, layout);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Empty labels would also allocate nothing, so this makes sure that there was text to lay
        // out.
        Assert.All(texts, t => Assert.NotEqual("", t.text));
    }

    /// <summary>What drawing does with each label every frame: best fit, line layout, right-to-left runs and mark places.</summary>
    private static void Frame(EngineHost host, List<Text> texts, TextLayout layout)
    {
        host.Step();
        foreach (var t in texts)
        {
            var size = t.GetDrawFontSize();
            var lines = layout.Layout(t.text, new TextBlock { FontSize = size, Size = t.rectTransform.rect.size, Wrap = true });
            for (var l = 0; l < lines.Count; l++)
                for (var (line, end) = (lines[l], lines[l].End); end > line.Start;)
                {
                    // The line is walked from its end to its start, one run at a time. Each run
                    // must begin before the current end, or the loop would not finish.
                    var start = Bidi.RunBefore(t.text, end, line.Start);
                    for (var i = start; i < end; i++)
                        if (ThaiMarks.IsUpperMark(TextLayout.Shown(t.text, i, out _))) _ = ThaiMarks.Offset(t.text, i);
                    end = start;
                }
        }
    }
}
