namespace Tumbleberry.Game.Core;

/// <summary>One row of the object table.</summary>
public class ObjectData
{
    public int id;
    public int depth;
    public int color;
    public int itemKind;
}
