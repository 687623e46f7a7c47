namespace Tumbleberry.Engine.Raylib;

/// <summary>One laid-out line: a range of the text (UTF-16 indices) and its width in local units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
