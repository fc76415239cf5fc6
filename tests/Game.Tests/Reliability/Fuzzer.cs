/*
 * Builds random inputs, runs them through BigDouble.Parse and NodesDataFile.Read, and counts how
 * many are accepted. Each public method owns one Random made from its seed and passes it to the
 * private generators, so input i depends on every draw before it. NumberText and BoardBytes mix
 * noise with damaged forms of valid values, which come from the game's own ToString and Write.
 * Adding, removing or reordering a draw changes the later inputs for a given seed.
 */
using System.Text;
using VELTRIX;

namespace Gatecrash.Fuzzing;

/// <summary>
/// Feeds the number parser and the board reader random and mutated inputs from a seed. Anything but the documented
/// rejection (FormatException or OverflowException from the parser, InvalidDataException from the reader) throws
/// <see cref="FuzzFailureException"/> naming the input; so does a read that allocates far beyond the size of its input.
/// </summary>
internal static class Fuzzer
{
    // What a read may allocate beyond four bytes per input byte: the record, a rejection's exception and message.
    public const long AllocationAllowance = 16 * 1024;

    /// <summary>
    /// Besides digits and signs this can spell NaN and Infinity, and it holds a no-break space, a
    /// NUL and an Arabic-Indic three, which is a digit to char.IsDigit but not ASCII.
    /// </summary>
    private const string NumberAlphabet = "0123456789.eE-+ ,_NaIfinty\u00a0\u0000x٣";
    private static readonly int[] ExtremeInts = [int.MaxValue, int.MinValue, -1, 0, 1, 0x4000_0000, 0x1FFF_FFFF, 255, 65536];

    /// <summary>Parses texts; returns how many were accepted.</summary>
    public static int ParseNumbers(int seed, int count)
    {
        var random = new Random(seed);
        var accepted = 0;
        for (var i = 0; i < count; i++)
        {
            var text = NumberText(random);
            try
            {
                BigDouble.Parse(text);
                accepted++;
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
            }
            catch (Exception e)
            {
                // To see input i again, run the same seed with a count above i; it cannot be
                // produced without the draws before it.
                throw new FuzzFailureException($"BigDouble.Parse(\"{Escape(text)}\") (seed {seed}, input {i}) threw {e.GetType().Name}: {e.Message}", e);
            }
        }

        return accepted;
    }

    /// <summary>Reads board files; returns how many were accepted and the most any read allocated beyond its allowance.</summary>
    public static (int Accepted, long WorstOverAllowance) ReadBoards(int seed, int count)
    {
        var random = new Random(seed);
        var accepted = 0;
        // Starts at the minimum because the figures are normally negative; starting from 0 would
        // hide them.
        var worst = long.MinValue;
        for (var i = 0; i < count; i++)
        {
            var bytes = BoardBytes(random);
            // Taken after the input is built, so only the read is counted. The counter belongs to
            // the current thread, so the read must stay on it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                NodesDataFile.Read(bytes);
                accepted++;
            }
            catch (InvalidDataException)
            {
            }
            catch (Exception e)
            {
                throw new FuzzFailureException($"NodesDataFile.Read({Convert.ToHexString(bytes)}) (seed {seed}, input {i}) threw {e.GetType().Name}: {e.Message}", e);
            }

            // Rejected reads are measured too, exception included. A 100-byte input may use 400 +
            // 16384 = 16784 bytes, so a read that takes 5000 gives -11784.
            var over = GC.GetAllocatedBytesForCurrentThread() - before - (4L * bytes.Length) - AllocationAllowance;
            if (over > 0)
            {
                throw new FuzzFailureException($"NodesDataFile.Read({Convert.ToHexString(bytes)}) (seed {seed}, input {i}) allocated {over} bytes beyond its allowance");
            }

            worst = Math.Max(worst, over);
        }

        return (accepted, worst);
    }

    private static string NumberText(Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                // Lengths run from 0 to 23, so the empty text is among the inputs.
                return new string([.. Enumerable.Range(0, random.Next(0, 24)).Select(_ => NumberAlphabet[random.Next(NumberAlphabet.Length)])]);
            case 1:
                return Mutate(random, ValidNumber(random));
            // NextInt64 gives up to 19 digits, and one time in three a further digit is appended,
            // which can carry the exponent past what a long holds.
            case 2:
                // Exponents at and past the 64-bit edge, mantissas past double's.
                return $"{random.Next(1, 10)}.{random.Next(100)}e{(random.Next(2) == 0 ? "-" : "")}{random.NextInt64()}{(random.Next(3) == 0 ? random.Next(10).ToString(System.Globalization.CultureInfo.InvariantCulture) : "")}";
            // About a quarter of the texts are left undamaged, which helps keep the accepted share
            // above the floor the calling test sets.
            default:
                return ValidNumber(random);
        }
    }

    private static string ValidNumber(Random random)
    {
        // The first arm stays below 1e299 and so within double; the last reaches exponents up to
        // 99999, which only Parse can build.
        var value = random.Next(3) switch
        {
            0 => new BigDouble(random.NextDouble() * Math.Pow(10, random.Next(0, 300))),
            1 => new BigDouble(random.Next(-1000, 1000)),
            _ => BigDouble.Parse($"{random.Next(1, 10)}e{random.Next(0, 100_000)}"),
        };
        return value.ToString();
    }

    private static string Mutate(Random random, string text)
    {
        var chars = new StringBuilder(text);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = chars.Length == 0 ? 0 : random.Next(chars.Length);
            // On an empty text the guards send cases 0 and 2 to the default, which then changes
            // nothing; only the insert still works. Otherwise the default cuts at least one
            // character: "5e12" with at = 2 becomes "5e".
            switch (random.Next(4))
            {
                case 0 when chars.Length > 0:
                    chars[at] = NumberAlphabet[random.Next(NumberAlphabet.Length)];
                    break;
                case 1:
                    chars.Insert(at, NumberAlphabet[random.Next(NumberAlphabet.Length)]);
                    break;
                case 2 when chars.Length > 0:
                    chars.Remove(at, 1);
                    break;
                default:
                    chars.Length = at;
                    break;
            }
        }

        return chars.ToString();
    }

    private static byte[] BoardBytes(Random random)
    {
        if (random.Next(16) == 0)
        {
            var noise = new byte[random.Next(0, 400)];
            random.NextBytes(noise);
            return noise;
        }

        var good = ValidBoard(random);
        var bytes = new List<byte>(good);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            // May equal the count, one past the last byte: an insert then appends, while the other
            // edits leave the bytes as they are.
            var at = random.Next(bytes.Count + 1);
            switch (random.Next(5))
            {
                case 0 when at < bytes.Count:
                    // The mask is 1 to 255 and never 0, so the byte really changes.
                    bytes[at] ^= (byte)random.Next(1, 256);
                    break;
                case 1:
                    // A length or id replaced by an extreme value: the reader must not trust it.
                    var value = BitConverter.GetBytes(ExtremeInts[random.Next(ExtremeInts.Length)]);
                    // Overwrites in place and stops at the end, so the length stays the same; two
                    // bytes from the end only half the value is written.
                    for (var k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = value[k];
                    }

                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                default:
                    if (at < bytes.Count)
                    {
                        bytes.RemoveAt(at);
                    }

                    break;
            }
        }

        return [.. bytes];
    }

    private static byte[] ValidBoard(Random random)
    {
        // Numbers run a little below zero as well, and the list is null one time in eight and may
        // be empty, so Write's handling of each feeds the reader.
        var record = new NodeManager.NodesData
        {
            gridOn = random.Next(-2, 6),
            indexToUnlockNewGrid = random.Next(-2, 6),
            dragableIndex = random.Next(8) == 0 ? null : [.. Enumerable.Range(0, random.Next(0, 24)).Select(_ => random.Next(-1, 20))],
        };
        using var stream = new MemoryStream();
        NodesDataFile.Write(stream, record);
        return stream.ToArray();
    }

    private static string Escape(string text) => string.Concat(text.Select(c => c is < ' ' or > '~' ? $"\\u{(int)c:x4}" : c.ToString()));
}
