namespace Tumbleberry.Game.Core;

/// <summary>
/// The description of a block to be made. Equality is identity: the spawn table is keyed by the
/// description objects themselves, so two descriptions with equal fields are two keys.
/// </summary>
public sealed class BlockInfo
{
    public EID ID;
    public EColor color;
    public int HP;
    public int ETC;

    public BlockInfo(EID _id, EColor _color, int _hp, int _etc)
    {
        ID = _id;
        color = _color;
        HP = _hp;
        ETC = _etc;
    }

    public override string ToString() => $"{ID}/{color} hp {HP} etc {ETC}";
}
