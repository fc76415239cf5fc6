/*
 * Walks a span front to back with one cursor that the reads and expectations share, so calls must
 * follow the layout's order. Each read or match checks the remaining length before touching the
 * span, then moves the cursor past what it took. ExpectEnd finishes the walk by refusing leftover
 * bytes.
 */
using System.Buffers.Binary;

namespace VELTRIX;

/// <summary>
/// Reads a byte layout that is known in advance, failing with <see cref="InvalidDataException"/> at the first byte
/// that differs or is missing, naming the part and the offset.
/// </summary>
internal ref struct StrictByteReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;
    /// <summary>
    /// Lives in a struct, so a copy advances separately; pass the reader by ref to helpers.
    /// </summary>
    private int _position;

    public readonly int Remaining => _bytes.Length - _position;

    public byte ReadByte(string part)
    {
        Need(1, part);
        return _bytes[_position++];
    }

    public int ReadInt32(string part)
    {
        Need(4, part);
        // Little-endian on every machine: bytes 01 02 00 00 give 513.
        var value = BinaryPrimitives.ReadInt32LittleEndian(_bytes.Slice(_position, 4));
        _position += 4;
        return value;
    }

    public void ExpectByte(byte expected, string part)
    {
        var at = _position;
        var actual = ReadByte(part);
        if (actual != expected)
        {
            throw new InvalidDataException($"{part} at byte {at}: expected {expected}, found {actual}.");
        }
    }

    public void ExpectInt32(int expected, string part)
    {
        // Taken before the read moves the cursor, so the error names the value's first byte.
        var at = _position;
        var actual = ReadInt32(part);
        if (actual != expected)
        {
            throw new InvalidDataException($"{part} at byte {at}: expected {expected}, found {actual}.");
        }
    }

    public void ExpectBytes(ReadOnlySpan<byte> expected, string part)
    {
        Need(expected.Length, part);
        if (!_bytes.Slice(_position, expected.Length).SequenceEqual(expected))
        {
            throw new InvalidDataException($"{part} at byte {_position} is not the one expected.");
        }

        _position += expected.Length;
    }

    public readonly void ExpectEnd()
    {
        if (Remaining != 0)
        {
            throw new InvalidDataException($"{Remaining} unexpected bytes after the end, from byte {_position}.");
        }
    }

    private readonly void Need(int count, string part)
    {
        // With 10 bytes and the cursor at 8, asking for 4 throws, reporting byte 10.
        if (Remaining < count)
        {
            throw new InvalidDataException($"The data ends at byte {_bytes.Length}, inside the {part}.");
        }
    }
}
