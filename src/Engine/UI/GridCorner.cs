/*
 * Names the corner a grid fills from; member order matters, because GridLayoutGroup reads value %
 * 2 as right and value / 2 as lower.
 */
namespace Tumbleberry.Engine;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
