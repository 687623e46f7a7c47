namespace Tumbleberry.Engine.Raylib;

/// <summary>How far the pen moves for a character at a font size; text layout needs nothing else of a font.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, FontWeight weight, float fontSize);
}
