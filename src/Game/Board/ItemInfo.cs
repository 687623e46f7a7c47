using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>A special queued for creation: its colour and kind, the master's cell and the master block itself.</summary>
public sealed class ItemInfo
{
    public EColor color;
    public EID ID;
    public Vector2Int matrix;
    public GameBlock block;

    /// <summary>Made from a master block: its colour, the kind it is to become and its cell.</summary>
    public ItemInfo(GameBlock master)
    {
        color = master.Color;
        ID = master.MasterItemKind;
        matrix = master.Tile?.Matrix ?? default;
        block = master;
    }
}
