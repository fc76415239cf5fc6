using System.Globalization;

namespace VELTRIX;

/// <summary>Writes an authored count the way a single-precision float is written: at most 7 significant digits, "." as the point, exponent form from 10^7 up.</summary>
public static class FloatText
{
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
