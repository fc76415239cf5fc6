namespace Gatecrash.Engine;

/// <summary>A pool as its trees and the registry see it.</summary>
internal interface ITreePool
{
    /// <summary>Takes a released tree in at the end of its frame, or destroys it when it can no longer pass for new.</summary>
    void Park(PooledTree tree);

    /// <summary>Destroys every tree waiting in the pool.</summary>
    void DropParked();
}
