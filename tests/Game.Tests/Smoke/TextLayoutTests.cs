using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

public class TextLayoutTests
{
    /// <summary>Every character is one font size wide, so a 10-pixel font puts 10 pixels per character.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint, FontWeight weight, float fontSize) => fontSize;
    }

    private static string[] Lines(string text, float width, bool wrap, out float[] widths)
    {
        var block = new TextBlock { Size = new Vector2(width, 100f), FontSize = 10f, Wrap = wrap };
        var lines = new TextLayout(new Monospace()).Layout(text, block);
        widths = lines.Select(l => l.Width).ToArray();
        return lines.Select(l => text[l.Start..l.End]).ToArray();
    }

    [Theory]
    [InlineData("abc def", 100f, true, "abc def")]
    [InlineData("abc def", 50f, true, "abc|def")]
    [InlineData("abc def", 50f, false, "abc def")]
    [InlineData("one two three", 70f, true, "one two|three")]     // exactly full still fits
    [InlineData("abcdefgh", 35f, true, "abc|def|gh")]              // a word longer than the box breaks anywhere
    [InlineData("a\nb", 100f, false, "a|b")]
    [InlineData("ab\n", 100f, true, "ab|")]
    [InlineData("日本語です", 25f, true, "日本|語で|す")]           // no spaces: breaks between characters
    [InlineData("Привет мир", 60f, true, "Привет|мир")]
    [InlineData("กกา", 25f, true, "ก|กา")]                          // a Thai following vowel stays with its letter
    [InlineData("กเก", 25f, true, "ก|เก")]                          // a leading vowel stays with the letter after it
    [InlineData("日本。です", 25f, true, "日|本。|です")]            // closing punctuation does not start a line
    public void Lines_break_where_expected(string text, float width, bool wrap, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(text, width, wrap, out _));
    }

    [Fact]
    public void A_wrapped_line_is_as_wide_as_its_characters_without_the_break_space()
    {
        Lines("abc defg hi", 45f, true, out var widths);
        Assert.Equal([30f, 40f, 20f], widths);
    }
}
