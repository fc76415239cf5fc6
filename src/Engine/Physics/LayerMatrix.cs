namespace Gatecrash.Engine;

/// <summary>Which of the 32 physics layers touch each other: for contacts and for trigger reports. All pairs touch at first.</summary>
public sealed class LayerMatrix
{
    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    private readonly uint[] _masks = new uint[Count];

    internal LayerMatrix() => Array.Fill(_masks, uint.MaxValue);

    /// <summary>Counts the changes, so the world knows when to rebuild its candidate pairs.</summary>
    internal int Changes { get; private set; }

    /// <summary>Lets two layers touch or keeps them apart; a layer can be kept apart from itself. Takes effect for pairs that begin to touch from now on.</summary>
    public void SetCollision(int layerA, int layerB, bool collide)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layerA);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layerA, Count);
        ArgumentOutOfRangeException.ThrowIfNegative(layerB);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layerB, Count);
        if (collide)
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
        else
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }

        Changes++;
    }

    /// <summary>True when colliders on the two layers touch.</summary>
    public bool Collides(int layerA, int layerB) => (_masks[layerA & 31] & (1u << (layerB & 31))) != 0;
}
