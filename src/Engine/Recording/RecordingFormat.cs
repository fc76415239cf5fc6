/*
 * Holds the property names, magic value and version that InputRecorder writes and Recording looks
 * up; changing a value here changes both sides at once, but not the files already written.
 */
namespace Gatecrash.Engine;

/// <summary>The names of a recording's lines and fields, shared by its writer and its reader (docs/recording.md).</summary>
internal static class RecordingFormat
{
    public const string Magic = "gatecrash";
    /// <summary>
    /// The reader refuses any other number, so raising it shuts out existing recordings.
    /// </summary>
    public const int Version = 1;

    public const string Recording = "recording";
    public const string Format = "format";
    public const string GameVersion = "version";
    public const string Seed = "seed";
    public const string Content = "content";
    public const string Data = "data";
    public const string Files = "files";
    public const string FilePath = "path";
    public const string FileBytes = "base64";

    public const string Dt = "dt";
    public const string X = "x";
    public const string Y = "y";
    public const string Down = "down";
    public const string Press = "press";
    public const string Release = "release";
    public const string Keys = "keys";
    public const string Width = "w";
    public const string Height = "h";

    /// <summary>
    /// These three tell a line's kind; after the header, a line with none of them is a frame.
    /// </summary>
    public const string Frames = "frames";
    public const string Pause = "pause";
    public const string End = "end";
}
