/*
 * Selects how text taller than its rectangle is handled; Text defaults to Truncate, the zero
 * value.
 */
namespace Tumbleberry.Engine;

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
