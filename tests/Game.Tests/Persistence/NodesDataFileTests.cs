/*
 * Pins down the board file's binary format from both sides: what NodesDataFile writes must equal
 * bytes laid out by hand, and what it reads must be exactly such a file. BoardFileBytes supplies
 * the reference files and the offset from which the damaged variants are made. A general NRBF
 * decoder then reads the written bytes, so the format is also checked by code that shares nothing
 * with the writer. Reading and writing work on arrays and streams in memory, so no save folder is
 * set up.
 */
using System.Formats.Nrbf;
using VELTRIX;

namespace Gatecrash.Game.Tests.Persistence;

public sealed class NodesDataFileTests
{
    private static byte[] Written(NodeManager.NodesData data)
    {
        using var stream = new MemoryStream();
        NodesDataFile.Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// The values 1 and 2 match those in the hand-made files, so only the cells vary between the
    /// cases.
    /// </summary>
    private static NodeManager.NodesData Record(int[]? cells) => new() { gridOn = 1, indexToUnlockNewGrid = 2, dragableIndex = cells };

    /// <summary>
    /// The length adds up as 184 bytes before the values, 8 for the two integers, 5 for the array
    /// reference, 10 for the array's head, 12 × 4 = 48 for the cells and 1 for the end: 256.
    /// </summary>
    [Fact]
    public void Write_OfATwelveCellBoard_GivesTheHandMadeFileOf256Bytes()
    {
        var expected = BoardFileBytes.TwelveCellFile();

        Assert.Equal(256, expected.Length);
        Assert.Equal(expected, Written(Record(BoardFileBytes.TwelveCells)));
    }

    /// <summary>
    /// A null array is one byte in the member's place with no array record after it, whereas an
    /// empty one keeps its reference and a record of length 0. The reader must be able to tell the
    /// two apart.
    /// </summary>
    [Fact]
    public void Write_WithoutAnArray_WritesANullMember() => Assert.Equal(BoardFileBytes.NullArrayFile(), Written(Record(null)));

    [Fact]
    public void Write_WithAnEmptyArray_StillWritesTheArrayRecord() => Assert.Equal(BoardFileBytes.EmptyArrayFile(), Written(Record([])));

    [Fact]
    public void Read_OfTheHandMadeFiles_GivesTheirRecords()
    {
        var full = NodesDataFile.Read(BoardFileBytes.TwelveCellFile());
        var none = NodesDataFile.Read(BoardFileBytes.NullArrayFile());
        var empty = NodesDataFile.Read(BoardFileBytes.EmptyArrayFile());

        Assert.Equal((1, 2), (full.gridOn, full.indexToUnlockNewGrid));
        Assert.Equal(BoardFileBytes.TwelveCells, full.dragableIndex!);
        Assert.Equal((1, 2), (none.gridOn, none.indexToUnlockNewGrid));
        Assert.Null(none.dragableIndex);
        Assert.NotNull(empty.dragableIndex);
        Assert.Empty(empty.dragableIndex);
    }

    /// <summary>
    /// Runs from 0 to 255 bytes; the longest cut lacks only the end byte. Assert.Throws wants this
    /// exact exception type, so an index or end-of-stream error that slips out of the reader fails
    /// too.
    /// </summary>
    [Fact]
    public void Read_OfEveryTruncation_Rejects()
    {
        var file = BoardFileBytes.TwelveCellFile();
        for (var length = 0; length < file.Length; length++)
        {
            var cut = file.AsSpan(0, length).ToArray();
            Assert.Throws<InvalidDataException>(() => NodesDataFile.Read(cut));
        }
    }

    [Fact]
    public void Read_WithAnyStructuralByteChanged_Rejects()
    {
        var file = BoardFileBytes.TwelveCellFile();
        // The value bytes, 184 to 191 and 207 to 254, are left out because a changed number still
        // makes a well-formed file. The last byte, 255, is the end mark and counts as structure.
        var gridValues = BoardFileBytes.ValuesAt..(BoardFileBytes.ValuesAt + 8);
        var cellValues = (BoardFileBytes.ValuesAt + 23)..(file.Length - 1);
        for (var i = 0; i < file.Length; i++)
        {
            if (Within(gridValues, i) || Within(cellValues, i))
            {
                continue;
            }

            var changed = (byte[])file.Clone();
            // XOR with a nonzero number changes the byte whatever it held, and the clone keeps the
            // damage to one byte per round.
            changed[i] ^= 0x41;
            Assert.Throws<InvalidDataException>(() => NodesDataFile.Read(changed));
        }
    }

    [Theory]
    [InlineData("89504E470D0A1A0A0000000D49484452")]
    [InlineData("")]
    [InlineData("7B2267726964223A317D")]
    public void Read_OfForeignContent_Rejects(string hex)
        => Assert.Throws<InvalidDataException>(() => NodesDataFile.Read(Convert.FromHexString(hex)));

    [Fact]
    public void Read_WithATrailingByte_Rejects()
        => Assert.Throws<InvalidDataException>(() => NodesDataFile.Read([.. BoardFileBytes.TwelveCellFile(), 0]));

    [Fact]
    public void Read_WithALengthBeyondTheFile_RejectsBeforeAllocating()
    {
        var file = BoardFileBytes.TwelveCellFile();
        // Offset 18 past the values' start is the array's length: 8 for the integers, 5 for the
        // reference, 1 for the record type and 4 for the id. The message must name the length,
        // which shows that this check refused the file.
        BitConverter.TryWriteBytes(file.AsSpan(BoardFileBytes.ValuesAt + 18), int.MaxValue);
        var error = Assert.Throws<InvalidDataException>(() => NodesDataFile.Read(file));
        Assert.Contains("length", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The names are constants in the file code, so renaming the class or changing the assembly's
    /// name or version fails here before it alters the files.
    /// </summary>
    [Fact]
    public void Names_InTheFile_AreTheRecordsRealModuleAndClass()
    {
        Assert.Equal(NodesDataFile.LibraryName, typeof(NodeManager.NodesData).Assembly.FullName);
        Assert.Equal(NodesDataFile.ClassName, typeof(NodeManager.NodesData).FullName);
    }

    /// <summary>
    /// A count of -1 stands for a null array, as an attribute cannot carry the array itself.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Write_IsDecodedByAGeneralNrbfReaderToTheSameValues(int cellCount)
    {
        // Gives -1, 1, 3, 0, 2 and then repeats, so empty cells and different items are mixed.
        int[]? cells = cellCount < 0 ? null : [.. Enumerable.Range(0, cellCount).Select(i => (i * 7 % 5) - 1)];
        var data = new NodeManager.NodesData { gridOn = 3, indexToUnlockNewGrid = -9, dragableIndex = cells };
        using var stream = new MemoryStream(Written(data));

        var root = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("VELTRIX.NodeManager+NodesData", root.TypeName.FullName);
        Assert.Equal(NodesDataFile.LibraryName, root.TypeName.AssemblyName?.FullName);
        Assert.Equal(["gridOn", "indexToUnlockNewGrid", "dragableIndex"], root.MemberNames);
        Assert.Equal(3, root.GetInt32("gridOn"));
        Assert.Equal(-9, root.GetInt32("indexToUnlockNewGrid"));
        var array = root.GetArrayRecord("dragableIndex");
        if (cells is null)
        {
            Assert.Null(array);
        }
        else
        {
            Assert.Equal(cells, Assert.IsAssignableFrom<SZArrayRecord<int>>(array).GetArray());
        }
    }

    /// <summary>
    /// The end is exclusive. Range.Value ignores whether an index counts from the end, so the
    /// ranges must be built from plain integers, as above.
    /// </summary>
    private static bool Within(Range range, int i) => i >= range.Start.Value && i < range.End.Value;
}
