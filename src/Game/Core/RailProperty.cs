namespace Tumbleberry.Game.Core;

/// <summary>The values of one rail piece: steps per move, whether it removes, its union number and which two sides it joins (1..12).</summary>
public struct RailProperty
{
    public int power;
    public bool isRemove;
    public int order;
    public int railKind;

    public RailProperty(int power, bool isRemove, int order, int railKind)
    {
        this.power = power;
        this.isRemove = isRemove;
        this.order = order;
        this.railKind = railKind;
    }
}
