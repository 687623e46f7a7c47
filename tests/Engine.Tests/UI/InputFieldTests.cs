/*
 * Checks an InputField from focus to end of edit, driven by simulated clicks and keys. Field
 * builds the scene, connects the field to its text and hooks both events to one list, so that
 * tests can compare values and the order of events together. A test must click the field before
 * typing, because characters typed without focus are ignored.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class InputFieldTests
{
    private static (EngineHost host, InputField field, Text shown, List<string> log) Field(ContentType type, int limit)
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        // Gives the tests something other than the field to press, at canvas 0 to 200.
        UiFixture.Picture(canvas, "elsewhere", 0, 0, 200, 200);
        var box = UiFixture.Box(canvas, "field", 300, 300, 400, 100);
        box.AddComponent<Image>();
        var shown = UiFixture.Box(box, "text", 300, 300, 400, 100).AddComponent<Text>();
        // The text covers the whole field, so it is kept out of hit testing and presses reach the
        // field's own image.
        shown.raycastTarget = false;
        var field = box.AddComponent<InputField>();
        field.textComponent = shown;
        field.contentType = type;
        field.characterLimit = limit;
        var log = new List<string>();
        field.onValueChanged.AddListener(v => log.Add($"change:{v}"));
        field.onEndEdit.AddListener(v => log.Add($"end:{v}"));
        host.Step();
        return (host, field, shown, log);
    }

    /// <summary>
    /// A limit of 0 means no limit. A minus sign counts at the start alone, so "-12a3-4" becomes
    /// "-1234", and a second decimal point is dropped, so "1.2.5" becomes "1.25".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "ab c!", "ab c!")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(ContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(ContentType.IntegerNumber, 2, "987", "98")]
    [InlineData(ContentType.DecimalNumber, 0, "1.2.5", "1.25")]
    [InlineData(ContentType.Alphanumeric, 0, "a b_9", "ab9")]
    public void TypingIsFilteredAndCut(ContentType type, int limit, string typed, string expected)
    {
        var (host, field, shown, _) = Field(type, limit);
        host.Click(field.gameObject);
        Assert.True(field.isFocused);
        host.Type(typed);
        Assert.Equal(expected, field.text);
        Assert.Equal(expected, shown.text);
    }

    [Fact]
    public void TypingNeedsFocusAndReturnOrAPressElsewhereEndsTheEdit()
    {
        var (host, field, _, log) = Field(ContentType.Standard, 0);
        host.Type("x");
        Assert.Equal("", field.text);
        host.Click(field.gameObject);
        host.Type("ab");
        host.PressKey(KeyCode.Backspace);
        host.PressKey(KeyCode.Return);
        Assert.False(field.isFocused);
        host.Click(field.gameObject);
        host.Type("c");
        host.ClickUi(new Vector2(100, 100));
        Assert.False(field.isFocused);
        // The unfocused "x" leaves no entry. The second edit goes on from the kept "a", which is
        // why "c" gives "ac".
        Assert.Equal(new[] { "change:a", "change:ab", "change:a", "end:a", "change:ac", "end:ac" }, log);
    }

    [Fact]
    public void EscapeRestoresTheTextFromBeforeTheEdit()
    {
        var (host, field, _, log) = Field(ContentType.Standard, 0);
        field.text = "keep";
        host.Click(field.gameObject);
        host.Type("123");
        host.PressKey(KeyCode.Escape);
        Assert.Equal("keep", field.text);
        // Setting the text from code raises a change as well. Escape reports the restored text
        // first as a change and then as the end of the edit.
        Assert.Equal(new[] { "change:keep", "change:keep1", "change:keep12", "change:keep123", "change:keep", "end:keep" }, log);
    }
}
