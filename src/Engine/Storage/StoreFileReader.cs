using System.Text.Json;

namespace Gatecrash.Engine;

/// <summary>Parses and checks a store file without trusting anything in it.</summary>
internal static class StoreFileReader
{
    /// <summary>The file's contents; throws <see cref="InvalidDataException"/> saying what is wrong when they cannot be used.</summary>
    public static StoreFile Parse(byte[] bytes)
    {
        StoreFile? file;
        try
        {
            file = JsonSerializer.Deserialize(bytes, StoreJsonContext.Default.StoreFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not a valid store file: {e.Message}", e);
        }

        var problem = file is null ? "the file holds null" : file.FindProblem();
        return problem is null ? file! : throw new InvalidDataException(problem);
    }
}
