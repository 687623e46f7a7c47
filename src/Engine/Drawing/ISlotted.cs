namespace Tumbleberry.Engine;

/// <summary>An item that remembers its place in a <see cref="SlotList{T}"/> (-1 when not listed).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
