/*
 * Turns the camera's JSON file into an immutable record, or stops with a ContentException at the
 * first fault. Read checks the file's presence, then the field of view, then both view lists and
 * their lengths, and last the single vectors. BoardContent.Load supplies the expected length from
 * the board layout, so the layout has to be read first.
 */
using System.Numerics;

namespace VELTRIX;

/// <summary>The validated camera views: one play view per grid unlock index, and the castle view, around a fixed target.</summary>
public sealed record CameraViews(
    float FieldOfView,
    Vector3 Target,
    IReadOnlyList<Vector3> Eulers,
    IReadOnlyList<Vector3> Offsets,
    Vector3 EulersOnWinCastle,
    Vector3 OffsetOnWinCastle)
{
    public const string FileName = "Camera/views.json";

    /// <summary>Reads and checks the views; there must be one for every unlock index the board can reach.</summary>
    public static CameraViews Read(string path, int unlockIndices)
    {
        const string name = FileName;
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var file = JsonContent.Read(path, name, ContentJsonContext.Default.CameraFile);
        var fov = ContentChecks.Positive(name, "fieldOfView", file.FieldOfView);
        if (fov >= 180f)
        {
            throw new ContentException(name, "fieldOfView", $"must be below 180 degrees (is {fov})");
        }

        var eulers = Vectors(name, "eulers", file.Eulers);
        var offsets = Vectors(name, "offsets", file.Offsets);
        foreach (var (field, list) in new[] { ("eulers", eulers), ("offsets", offsets) })
        {
            // Angles and offsets are paired by index, so both lists need exactly this length;
            // extra views fail too. A board of 5 grids that starts with 2 has 5 - 2 + 1 = 4 unlock
            // indices, 0 to 3.
            if (list.Count != unlockIndices)
            {
                throw new ContentException(name, field, $"needs one view per grid unlock index 0 to {unlockIndices - 1} of {BoardLayout.FileName} ({unlockIndices}); it has {list.Count}");
            }
        }

        return new CameraViews(
            fov,
            ContentChecks.Vector(name, "target", file.Target),
            eulers,
            offsets,
            ContentChecks.Vector(name, "eulersOnWinCastle", file.EulersOnWinCastle),
            ContentChecks.Vector(name, "offsetOnWinCastle", file.OffsetOnWinCastle));
    }

    /// <summary>
    /// The index goes into the field name, so a bad third entry is reported as eulers[2].
    /// </summary>
    private static List<Vector3> Vectors(string file, string field, List<float[]?>? list)
        => ContentChecks.Present(file, field, list).Select((v, i) => ContentChecks.Vector(file, $"{field}[{i}]", v)).ToList();
}
