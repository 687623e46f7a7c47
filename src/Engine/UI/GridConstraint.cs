/*
 * Selects whether GridLayoutGroup derives its columns and rows from the available space or from
 * constraintCount.
 */
namespace Tumbleberry.Engine;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
