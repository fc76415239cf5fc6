/*
 * Makes one shared material per castle part when the class is first used. CastleModel copies
 * Stone, Trim, Dark, Wood, WoodDark, Red and Gold into an array indexed by its own slot constants,
 * so the order there counts, not the order here. CastleFlag dresses the cloth in Flag and hands
 * FlagWon to the flag component as its win material.
 */
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The colours the castle's parts share.</summary>
internal static class CastleMaterials
{
    public static readonly Material Stone = Materials.Of("castle/stone", Color.FromHex("#D4CDBF"));
    public static readonly Material Trim = Materials.Of("castle/trim", Color.FromHex("#A99F90"));
    public static readonly Material Dark = Materials.Of("castle/dark", Color.FromHex("#3A3540"));
    public static readonly Material Wood = Materials.Of("castle/wood", Color.FromHex("#9A6434"));
    public static readonly Material WoodDark = Materials.Of("castle/wood dark", Color.FromHex("#5E3B1C"));
    public static readonly Material Red = Materials.Of("castle/red", Color.FromHex("#D94848"));
    public static readonly Material Gold = Materials.Of("castle/gold", Color.FromHex("#F4C542"));
    /// <summary>
    /// Slot 0 of the flag pole's mesh; the ball on its tip is slot 1 and takes Gold.
    /// </summary>
    public static readonly Material Iron = Materials.Of("castle/iron", Color.FromHex("#5B5F6B"));
    public static readonly Material Plank = Materials.Of("castle/board", Color.FromHex("#FFF1D6"));

    /// <summary>The flag's cloth before the win.</summary>
    public static readonly Material Flag = Materials.Of("castle/flag", Color.FromHex("#E63946"));

    /// <summary>The flag's cloth after the win: the winner's colour.</summary>
    public static readonly Material FlagWon = Materials.Of("castle/flag won", Color.FromHex("#3A86FF"));
}
