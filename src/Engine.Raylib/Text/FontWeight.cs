namespace Tumbleberry.Engine.Raylib;

/// <summary>Which of the bundled Comfortaa faces draws a text.</summary>
public enum FontWeight { Regular, Bold, Light }
