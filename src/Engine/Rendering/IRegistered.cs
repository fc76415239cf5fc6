namespace Gatecrash.Engine;

/// <summary>Something kept in a <see cref="RegisteredList{T}"/>; −1 when it is in none.</summary>
internal interface IRegistered
{
    int RegistrySlot { get; set; }
}
