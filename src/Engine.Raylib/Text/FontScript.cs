namespace Tumbleberry.Engine.Raylib;

/// <summary>Which font a character is looked for in when the bundled font lacks it.</summary>
internal enum FontScript { Cjk, Thai, Arabic, Other }
