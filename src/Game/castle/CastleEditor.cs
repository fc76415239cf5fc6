using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Gives the castle below it a value of 1000 times the level's multiplier when the level starts.</summary>
public sealed class CastleEditor : Behaviour, ISetCount
{
    private const float BaseValue = 1000f;

    public void SetCount(float multiplier)
    {
        var castle = GetComponentInChildren<Castle>();

        // A single-precision product written as a float prints itself: seven digits at most, exponent form from 1E+07.
        var value = multiplier * BaseValue;
        castle?.SetValue(value.ToString("G7", CultureInfo.InvariantCulture));
    }
}
