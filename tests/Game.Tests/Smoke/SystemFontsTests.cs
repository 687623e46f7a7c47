/*
 * Checks which font file SystemFonts picks for a script, and which script Codepoints gives a
 * character. The font tests build a small tree of files in a temp folder of their own, made in the
 * constructor and removed in Dispose, so the expected results do not depend on the fonts installed
 * on the machine.
 */
using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

public sealed class SystemFontsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tb-fonts-" + Guid.NewGuid().ToString("N"));

    public SystemFontsTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    private SystemFonts With(params string[] files)
    {
        foreach (var f in files)
        {
            var path = Path.Combine(root, f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The same four bytes go into each file, so the choice can rest on paths and names but
            // not on font data.
            File.WriteAllBytes(path, [0, 1, 0, 0]);
        }
        // The second root is never created, so the tests also require that a missing folder does
        // no harm.
        return new SystemFonts([root, Path.Combine(root, "absent")]);
    }

    [Theory]
    [InlineData(FontScript.Cjk, "noto/NotoSansCJK-Regular.ttc", "wqy/wqy-microhei.ttc", "noto/NotoSansCJK-Regular.ttc")]
    [InlineData(FontScript.Cjk, "droid/DroidSansFallbackFull.ttf", "wqy/wqy-zenhei.ttc", "wqy/wqy-zenhei.ttc")]
    [InlineData(FontScript.Thai, "tlwg/Loma.ttf", "noto/notosansthai-regular.ttf", "noto/notosansthai-regular.ttf")]
    [InlineData(FontScript.Arabic, "dejavu/DejaVuSans.ttf", "dejavu/DejaVuSans-Bold.ttf", "dejavu/DejaVuSans-Bold.ttf")]
    [InlineData(FontScript.Other, "dejavu/DejaVuSansMono.ttf", "dejavu/DejaVuSans.ttf", "dejavu/DejaVuSans.ttf")]
    public void The_best_installed_font_is_chosen(FontScript script, string first, string second, string expected)
    {
        // The winner is given first in one case and second in the others, so simply taking the
        // first or the last file would fail.
        Assert.Equal(Path.Combine(root, expected), With(first, second).Find(script));
    }

    [Fact]
    public void Without_a_font_for_the_script_there_is_none()
    {
        // The Thai name ends in .txt and the other file is no choice for Thai or CJK, so both
        // lookups have to give null.
        var fonts = With("dejavu/DejaVuSans.ttf", "noto/NotoSansThai-Regular.txt");
        Assert.Null(fonts.Find(FontScript.Thai));
        Assert.Null(fonts.Find(FontScript.Cjk));
    }

    [Theory]
    [InlineData('A', FontScript.Other)]
    [InlineData('Ж', FontScript.Other)]
    [InlineData('ก', FontScript.Thai)]
    [InlineData('م', FontScript.Arabic)]
    [InlineData('ﻻ', FontScript.Arabic)]
    [InlineData('日', FontScript.Cjk)]
    [InlineData('ひ', FontScript.Cjk)]
    [InlineData('한', FontScript.Cjk)]
    [InlineData('！', FontScript.Cjk)]
    public void Characters_go_to_the_font_of_their_script(char c, FontScript script)
    {
        Assert.Equal(script, Codepoints.ScriptOf(c));
    }

    [Fact]
    public void The_bundled_font_is_asked_for_latin_cyrillic_and_punctuation()
    {
        var set = Codepoints.Bundled().ToHashSet();
        foreach (var c in "Aé€—“”…Жё’«»")
            Assert.Contains(c, set);
        Assert.DoesNotContain('日', set);
    }
}
