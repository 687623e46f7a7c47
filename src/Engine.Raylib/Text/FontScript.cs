namespace Tumbleberry.Engine.Raylib;

/// <summary>Which font a character is looked for in when the bundled font lacks it.</summary>
public enum FontScript { Cjk, Thai, Arabic, Other }
