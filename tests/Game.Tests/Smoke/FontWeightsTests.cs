/*
 * Checks which font weight follows from a font name and a style.
 */
using Tumbleberry.Engine;
using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

public class FontWeightsTests
{
    /// <summary>
    /// Italic alone changes nothing, and combined with bold it counts as bold. The name is matched
    /// whatever its case, as "light" shows.
    /// </summary>
    [Theory]
    [InlineData(null, FontStyle.Normal, FontWeight.Regular)]
    [InlineData(null, FontStyle.Italic, FontWeight.Regular)]
    [InlineData(null, FontStyle.Bold, FontWeight.Bold)]
    [InlineData("Arial", FontStyle.BoldAndItalic, FontWeight.Bold)]
    [InlineData("Comfortaa-Light", FontStyle.Bold, FontWeight.Light)]   // the named face wins over the style
    [InlineData("light", FontStyle.Normal, FontWeight.Light)]
    public void A_text_gets_the_face_its_font_and_style_ask_for(string? font, FontStyle style, FontWeight weight)
    {
        Assert.Equal(weight, FontWeights.Of(font, style));
    }
}
