namespace Tumbleberry.Engine.Raylib;

/// <summary>Picks the bundled face for a text: a font name with "Light" in it takes the light face, a bold style the bold one.</summary>
internal static class FontWeights
{
    public static FontWeight Of(string? fontName, FontStyle style)
    {
        if (fontName is not null && fontName.Contains("Light", StringComparison.OrdinalIgnoreCase)) return FontWeight.Light;
        return style is FontStyle.Bold or FontStyle.BoldAndItalic ? FontWeight.Bold : FontWeight.Regular;
    }
}
