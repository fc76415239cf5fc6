using System.Text.Json;

namespace Gatecrash.Engine;

/// <summary>Reads and checks a store file without trusting anything in it.</summary>
internal static class StoreFileReader
{
    /// <summary>
    /// The file's contents; null with a null problem when nothing is at the path, null with a problem when
    /// something is there that cannot be used.
    /// </summary>
    public static StoreFile? Read(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "a directory is in its place";
            return null;
        }

        if (!File.Exists(path))
        {
            return null;
        }

        StoreFile? file;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            file = JsonSerializer.Deserialize(stream, StoreJsonContext.Default.StoreFile);
        }
        catch (JsonException e)
        {
            problem = $"not a valid store file: {e.Message}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
            return null;
        }

        problem = file is null ? "the file holds null" : file.FindProblem();
        return problem is null ? file : null;
    }
}
