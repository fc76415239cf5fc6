namespace Gatecrash.Engine;

/// <summary>Something kept in an <see cref="OrderedSlotList{T}"/>; −1 when it is in none.</summary>
internal interface IOrderedSlot
{
    int OrderedSlot { get; set; }
}
