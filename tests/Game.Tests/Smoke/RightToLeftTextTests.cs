using System.Text;
using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

public class RightToLeftTextTests
{
    /// <summary>The line as it reads on the window from left to right, with Arabic letters in their joined forms.</summary>
    private static string Visual(string text)
    {
        if (!Bidi.HasRightToLeft(text, 0, text.Length)) return text;
        var sb = new StringBuilder();
        for (var end = text.Length; end > 0;)
        {
            var start = Bidi.RunBefore(text, end, 0);
            for (var i = start; i < end;)
            {
                var cp = TextLayout.Shown(text, i, out var n);
                if (cp != 0) sb.Append(char.ConvertFromUtf32(cp));
                i += n;
            }
            end = start;
        }
        return sb.ToString();
    }

    [Theory]
    [InlineData("\u0628\u064A\u062A", "\uFE96\uFEF4\uFE91")]                 // bayt: initial, medial, final, drawn right to left
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]           // salam: lam and alef become one final ligature
    [InlineData("\u0644\u0627", "\uFEFB")]                                   // a lone lam-alef is the isolated ligature
    [InlineData("\u062F\u0627\u0631", "\uFEAD\uFE8D\uFEA9")]                 // dar: dal and alef do not join forward, so all stand alone
    [InlineData("\u0628\u064E\u0628", "\uFE90\u064E\uFE91")]                 // a vowel mark does not break the join
    [InlineData("\u0621", "\uFE80")]
    public void Arabic_letters_take_their_joined_forms(string text, string visual)
    {
        Assert.Equal(visual, Visual(text));
    }

    [Theory]
    [InlineData("\u0645\u0646 25 \u0644\u0627\u0639\u0628", "\uFE90\uFECB\uFEFB 25 \uFEE6\uFEE3")]   // numbers keep their order
    [InlineData("\u0645 ABC def", "ABC def \uFEE1")]                           // a Latin phrase stays one run
    [InlineData("Level 3", "Level 3")]                                          // lines without Arabic are untouched
    public void Lines_with_arabic_read_right_to_left(string text, string visual)
    {
        Assert.Equal(visual, Visual(text));
    }
}
