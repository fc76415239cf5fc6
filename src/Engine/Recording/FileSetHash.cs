using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Gatecrash.Engine;

/// <summary>
/// Reads a set of files below a folder and hashes it: SHA-256 over each file, in ordinal order of the paths, as its
/// path in UTF-8, a zero byte, its length as 8 bytes little-endian and its bytes; lower-case hex.
/// </summary>
public static class FileSetHash
{
    /// <summary>The hash of the files, whatever order they are given in.</summary>
    public static string Of(IEnumerable<RecordedFile> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[8];
        foreach (var file in files.OrderBy(f => f.Path, StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file.Path));
            hash.AppendData([0]);
            BinaryPrimitives.WriteInt64LittleEndian(length, file.Bytes.LongLength);
            hash.AppendData(length);
            hash.AppendData(file.Bytes);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>Every file below the folder, in ordinal order of the paths.</summary>
    public static IReadOnlyList<RecordedFile> ReadTree(string root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var full = Path.GetFullPath(root);
        return [.. Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories)
            .Select(f => new RecordedFile(Relative(full, f), File.ReadAllBytes(f)))
            .OrderBy(f => f.Path, StringComparer.Ordinal)];
    }

    /// <summary>Those of the named files (paths below the folder) that exist, in the order named.</summary>
    public static IReadOnlyList<RecordedFile> Read(string root, IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(paths);
        var files = new List<RecordedFile>();
        foreach (var path in paths)
        {
            var full = Path.Combine(root, path);
            if (File.Exists(full))
            {
                files.Add(new RecordedFile(path, File.ReadAllBytes(full)));
            }
        }

        return files;
    }

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
}
