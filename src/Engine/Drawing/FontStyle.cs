/*
 * Lists font styles; an unset field reads Normal (0).
 */
namespace Tumbleberry.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    /// <summary>
    /// Equals Bold | Italic (1 | 2 = 3) while this order stands.
    /// </summary>
    BoldAndItalic,
}
