/*
 * Parses a data file in two guarded steps, reading the text and then deserialising it, so callers
 * need to handle only ContentException for either. The path opens the file, while name appears
 * only in messages.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace VELTRIX;

/// <summary>Reads one data file into its JSON shape, turning every failure into a <see cref="ContentException"/>.</summary>
internal static class JsonContent
{
    public static T Read<T>(string path, string name, JsonTypeInfo<T> type) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, "(file)", $"cannot be read: {e.Message}");
        }

        try
        {
            // A file holding just the JSON word null deserialises to null without an error, so it
            // is refused here.
            return JsonSerializer.Deserialize(text, type) ?? throw new ContentException(name, "(file)", "is empty (null)");
        }
        catch (JsonException e)
        {
            // The JSON path becomes the field: "$.furniture[2].kind" is reported as
            // "furniture[2].kind", and a failure at the root as "(file)".
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            throw new ContentException(name, field, $"is not valid: {e.Message}");
        }
    }
}
