/*
 * Lists four image drawing modes; Simple is the zero default value.
 */
namespace Tumbleberry.Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}
