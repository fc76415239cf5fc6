/*
 * Encodes one board record as a fixed sequence of bytes and decodes that same sequence. Write
 * emits the header, library and class description, then the values; Read walks the same steps in
 * the same order and compares every fixed part with the constants both share. Only the two
 * numbers, the choice between null and an array, the array's length and its cells may vary. A
 * change to one method therefore needs its counterpart in the other, and it stops files already
 * saved from loading.
 */
using System.Text;

namespace VELTRIX;

/// <summary>
/// The board file: one MS-NRBF stream whose root is a single <see cref="NodeManager.NodesData"/> record. Writes
/// that layout and reads back exactly that layout and nothing else.
/// </summary>
internal static class NodesDataFile
{
    /// <summary>The module that declares the record, as the stream names it.</summary>
    public const string LibraryName = "Gameplay-Module, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The record's class, as the stream names it.</summary>
    public const string ClassName = "VELTRIX.NodeManager+NodesData";

    /// <summary>
    /// The declared types matter: BinaryWriter picks its overload by them, so these byte constants
    /// take one byte in the stream and the int ids and versions below take four.
    /// </summary>
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveInt32 = 8;
    /// <summary>
    /// Ids link the records: the header names the root, the class record carries that id and points
    /// to the library, and the member reference points to the array.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int ArrayId = 3;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    /// <summary>
    /// These names go into the stream, and their order is the order of the kinds, types and values
    /// that follow. The array must stay above MemberNameBytes, because static initializers run from
    /// top to bottom.
    /// </summary>
    private static readonly string[] MemberNames = ["gridOn", "indexToUnlockNewGrid", "dragableIndex"];
    private static readonly byte[] LibraryNameBytes = LengthPrefixed(LibraryName);
    private static readonly byte[] ClassNameBytes = LengthPrefixed(ClassName);
    private static readonly byte[][] MemberNameBytes = [.. MemberNames.Select(LengthPrefixed)];

    /// <summary>
    /// Starts at the stream's current position and leaves the stream open, so the caller still owns
    /// it.
    /// </summary>
    public static void Write(Stream stream, NodeManager.NodesData data)
    {
        using var writer = new BinaryWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(HeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(LibraryName);

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(ClassName);
        writer.Write(MemberNames.Length);
        foreach (var name in MemberNames)
        {
            writer.Write(name);
        }

        // The kinds of all three members come first, then the type details of all three; the last
        // detail is the array's element type.
        writer.Write(BinaryTypePrimitive);
        writer.Write(BinaryTypePrimitive);
        writer.Write(BinaryTypePrimitiveArray);
        writer.Write(PrimitiveInt32);
        writer.Write(PrimitiveInt32);
        writer.Write(PrimitiveInt32);
        writer.Write(LibraryId);

        // Values carry no names or tags, so only their position tells them apart.
        writer.Write(data.gridOn);
        writer.Write(data.indexToUnlockNewGrid);
        var cells = data.dragableIndex;
        if (cells is null)
        {
            writer.Write(ObjectNull);
        }
        else
        {
            // The array follows its reference directly, ahead of the end byte. With two cells this
            // takes 5 bytes for the reference, 10 for the array's head and 8 for the cells.
            writer.Write(MemberReference);
            writer.Write(ArrayId);
            writer.Write(ArraySinglePrimitive);
            writer.Write(ArrayId);
            writer.Write(cells.Length);
            writer.Write(PrimitiveInt32);
            foreach (var cell in cells)
            {
                writer.Write(cell);
            }
        }

        writer.Write(MessageEnd);
    }

    /// <summary>Reads a record; any other content throws <see cref="InvalidDataException"/> saying where it differs.</summary>
    public static NodeManager.NodesData Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new StrictByteReader(bytes);
        reader.ExpectByte(SerializedStreamHeader, "stream header");
        reader.ExpectInt32(RootId, "root object id");
        reader.ExpectInt32(HeaderId, "header id");
        reader.ExpectInt32(MajorVersion, "major version");
        reader.ExpectInt32(MinorVersion, "minor version");

        reader.ExpectByte(BinaryLibrary, "library record");
        reader.ExpectInt32(LibraryId, "library id");
        reader.ExpectBytes(LibraryNameBytes, "library name");

        reader.ExpectByte(ClassWithMembersAndTypes, "class record");
        reader.ExpectInt32(RootId, "class object id");
        reader.ExpectBytes(ClassNameBytes, "class name");
        reader.ExpectInt32(MemberNames.Length, "member count");
        for (var i = 0; i < MemberNames.Length; i++)
        {
            reader.ExpectBytes(MemberNameBytes[i], "member name " + MemberNames[i]);
        }

        reader.ExpectByte(BinaryTypePrimitive, "member kind of gridOn");
        reader.ExpectByte(BinaryTypePrimitive, "member kind of indexToUnlockNewGrid");
        reader.ExpectByte(BinaryTypePrimitiveArray, "member kind of dragableIndex");
        reader.ExpectByte(PrimitiveInt32, "type of gridOn");
        reader.ExpectByte(PrimitiveInt32, "type of indexToUnlockNewGrid");
        reader.ExpectByte(PrimitiveInt32, "element type of dragableIndex");
        reader.ExpectInt32(LibraryId, "library id of the class");

        var data = new NodeManager.NodesData
        {
            gridOn = reader.ReadInt32("gridOn"),
            indexToUnlockNewGrid = reader.ReadInt32("indexToUnlockNewGrid"),
        };
        // Taken before the record byte is read, so the error message gives the offset of that byte
        // and not of the one after it.
        var cellsAt = bytes.Length - reader.Remaining;
        var cellsRecord = reader.ReadByte("dragableIndex");
        if (cellsRecord == MemberReference)
        {
            reader.ExpectInt32(ArrayId, "dragableIndex reference");
            data.dragableIndex = ReadCells(ref reader);
        }
        else if (cellsRecord != ObjectNull)
        {
            throw new InvalidDataException($"dragableIndex at byte {cellsAt}: expected a reference (9) or null (10), found {cellsRecord}.");
        }

        // Together these two checks reject a stream that is cut short or has bytes after its end.
        reader.ExpectByte(MessageEnd, "message end");
        reader.ExpectEnd();
        return data;
    }

    /// <summary>
    /// The reader is passed by reference so that Read carries on from the byte after the last cell.
    /// </summary>
    private static int[] ReadCells(ref StrictByteReader reader)
    {
        reader.ExpectByte(ArraySinglePrimitive, "dragableIndex array record");
        reader.ExpectInt32(ArrayId, "dragableIndex array id");
        // Three cells need at least 3 × 4 + 2 = 14 more bytes. The check multiplies as long
        // because 4 × 2^30 would wrap to 0 in an int and pass.
        var length = reader.ReadInt32("dragableIndex length");

        // Checked before allocating, so a damaged length cannot ask for gigabytes: the type byte, the cells and the end.
        if (length < 0 || (4L * length) + 2 > reader.Remaining)
        {
            throw new InvalidDataException($"dragableIndex length {length} does not fit the {reader.Remaining} bytes left.");
        }

        reader.ExpectByte(PrimitiveInt32, "dragableIndex element type");
        // A length of zero gives an empty array, which stays distinct from the null that Read
        // leaves for a null record.
        var cells = new int[length];
        for (var i = 0; i < length; i++)
        {
            cells[i] = reader.ReadInt32("dragableIndex");
        }

        return cells;
    }

    /// <summary>
    /// Uses the same writer and encoding as Write, so the expected bytes match its strings, length
    /// prefix included: "gridOn" becomes a 6 followed by its six letters.
    /// </summary>
    private static byte[] LengthPrefixed(string text)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true))
        {
            writer.Write(text);
        }

        return buffer.ToArray();
    }
}
