/*
 * Chooses between wrapping and overflowing horizontally; Wrap is the zero value and so the
 * default.
 */
namespace Tumbleberry.Engine;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
