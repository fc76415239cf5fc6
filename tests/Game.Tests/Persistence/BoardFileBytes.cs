using System.Text;

namespace Gatecrash.Game.Tests.Persistence;

/// <summary>The board file laid out by hand, record by record, for comparing with what the game writes.</summary>
internal static class BoardFileBytes
{
    /// <summary>gridOn 1, indexToUnlockNewGrid 2, twelve cells.</summary>
    public static readonly int[] TwelveCells = [0, -1, 3, 4, -1, -1, 5, 7, -1, 2, -1, 10];

    /// <summary>Byte offset of gridOn; the cells' values start 23 bytes later.</summary>
    public const int ValuesAt = 184;

    public static byte[] TwelveCellFile() => Concat(
        Prefix(),
        Hex("01000000 02000000"),
        Hex("09 03000000"),
        Hex("0F 03000000 0C000000 08"),
        Hex("00000000 FFFFFFFF 03000000 04000000 FFFFFFFF FFFFFFFF 05000000 07000000 FFFFFFFF 02000000 FFFFFFFF 0A000000"),
        Hex("0B"));

    public static byte[] NullArrayFile() => Concat(Prefix(), Hex("01000000 02000000"), Hex("0A"), Hex("0B"));

    public static byte[] EmptyArrayFile() => Concat(Prefix(), Hex("01000000 02000000"), Hex("09 03000000"), Hex("0F 03000000 00000000 08"), Hex("0B"));

    private static byte[] Prefix() => Concat(
        // Stream header: record 0, root id 1, header id -1, version 1.0.
        Hex("00 01000000 FFFFFFFF 01000000 00000000"),
        // Library 2 and its 70-byte name.
        Hex("0C 02000000 46"),
        Ascii("Gameplay-Module, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"),
        // Class record 1 with its three members.
        Hex("05 01000000 1D"),
        Ascii("VELTRIX.NodeManager+NodesData"),
        Hex("03000000"),
        Hex("06"),
        Ascii("gridOn"),
        Hex("14"),
        Ascii("indexToUnlockNewGrid"),
        Hex("0D"),
        Ascii("dragableIndex"),
        // Primitive, primitive, primitive array; each of Int32; library 2.
        Hex("00 00 07 08 08 08 02000000"));

    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", "", StringComparison.Ordinal));

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    private static byte[] Concat(params byte[][] parts) => [.. parts.SelectMany(p => p)];
}
