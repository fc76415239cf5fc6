/*
 * Turns a folder of level files into a LevelSet, stopping at the first problem with a
 * ContentException. ReadAll takes the layout count and the growth rule from levels.json, then
 * calls Read for each number from 1 to the count. Read parses one layout and hands every furniture
 * entry to Check, together with the track's size. The helpers at the end each test one raw value
 * and return it in non-null form; they receive a field path such as "furniture[3].size" so that
 * the error names the exact place.
 */
using System.Globalization;
using System.Numerics;

namespace VELTRIX;

/// <summary>Reads and checks the level layout files in assets/Levels.</summary>
public static class LevelLayoutReader
{
    /// <summary>
    /// These spellings are matched exactly, and LaneRule compares against the same strings, so a
    /// new operation or shape needs handling there too.
    /// </summary>
    private static readonly string[] _arithmeticOperations = ["+", "-", "x", "/"];
    private static readonly string[] _spawnerOperations = ["+", "x"];
    private static readonly string[] _shapes = ["pillar", "wedge"];

    /// <summary>The file name of a layout number, counted from 1.</summary>
    public static string FileName(int number) => string.Format(CultureInfo.InvariantCulture, "Level_{0} Variant.json", number);

    /// <summary>Reads levels.json and every layout it names; the first bad file stops the load with a clear error.</summary>
    public static LevelSet ReadAll(string levelsFolder)
    {
        // There is no separate test for a missing levels.json: File.ReadAllText throws an
        // IOException for it, which JsonContent reports as "cannot be read".
        var list = JsonContent.Read(Path.Combine(levelsFolder, "levels.json"), "Levels/levels.json", ContentJsonContext.Default.LevelList);
        var count = list.Layouts ?? throw new ContentException("Levels/levels.json", "layouts", "is missing");
        if (count < 1)
        {
            throw new ContentException("Levels/levels.json", "layouts", $"must be at least 1 (is {count})");
        }

        // Without a step, every pass plays its layouts at their own multipliers.
        var step = list.PassStep ?? 0f;
        // NaN is not below 0, so the finite test is needed to refuse it as well as infinity.
        if (!float.IsFinite(step) || step < 0f)
        {
            throw new ContentException("Levels/levels.json", "passStep", $"must be 0 or more (is {step})");
        }

        // "layout" steps each pass by the layout's own multiplier; "level" by the level number the layout comes back at.
        var byLevel = list.PassGrowth switch
        {
            null or "layout" => false,
            "level" => true,
            _ => throw new ContentException("Levels/levels.json", "passGrowth", $"\"{list.PassGrowth}\" is not one of layout level"),
        };

        // Filled in number order, so layout n sits at index n - 1 and the last entry is the one
        // whose multiplier LevelSet uses when growth counts levels.
        var layouts = new List<LevelLayout>(count);
        for (var n = 1; n <= count; n++)
        {
            layouts.Add(Read(Path.Combine(levelsFolder, FileName(n)), n));
        }

        return new LevelSet(layouts, step, byLevel);
    }

    /// <summary>Reads and checks one layout file.</summary>
    public static LevelLayout Read(string path, int number)
    {
        // The name shown in errors is also kept as the layout's File, which GameContent uses to
        // report a layout that fails its lane check.
        var name = "Levels/" + Path.GetFileName(path);
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var file = JsonContent.Read(path, name, ContentJsonContext.Default.LayoutFile);
        var multiplier = Positive(name, "multiplier", file.Multiplier);
        // Length and width must be known before the furniture loop, because Check tests positions
        // against them.
        var length = Positive(name, "trackLength", file.TrackLength);
        var width = Positive(name, "trackWidth", file.TrackWidth);
        var entries = file.Furniture ?? throw new ContentException(name, "furniture", "is missing");
        var furniture = new List<Furniture>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            furniture.Add(Check(name, $"furniture[{i}]", entries[i], length, width));
        }

        // LevelLayout.Castle takes the first castle it finds: with none it would throw, and a
        // second would be passed over. An empty furniture list also fails here.
        var castles = furniture.Count(f => f.Kind == FurnitureKind.Castle);
        if (castles != 1)
        {
            throw new ContentException(name, "furniture", $"must hold exactly one castle (holds {castles})");
        }

        // A missing share means 1, the full step; a share written as 0 or below is an error, not a
        // default.
        var share = file.PassShare is null ? 1f : Positive(name, "passShare", file.PassShare);
        return new LevelLayout(name, number, multiplier, length, width, file.Palette ?? "meadow", furniture) { PassShare = share };
    }

    /// <summary>
    /// Validates one entry in order: kind first, since it decides which later fields are required,
    /// then position, size, the kind's own values and the height range.
    /// </summary>
    private static Furniture Check(string file, string at, FurnitureEntry? entry, float length, float width)
    {
        if (entry is null)
        {
            throw new ContentException(file, at, "is null");
        }

        // Enum.TryParse also accepts numbers, so "2" would become Spawner; the int.TryParse test
        // refuses that. Case is ignored, and a missing kind fails the first test.
        if (!Enum.TryParse<FurnitureKind>(entry.Kind, ignoreCase: true, out var kind) || int.TryParse(entry.Kind, out _))
        {
            throw new ContentException(file, at + ".kind", $"\"{entry.Kind}\" is not one of {string.Join(", ", Enum.GetNames<FurnitureKind>().Select(n => n.ToLowerInvariant()))}");
        }

        var position = Vector(file, at + ".position", entry.Position, required: true);
        var offTrack = kind is FurnitureKind.Tree or FurnitureKind.Castle;
        // On a track 6 wide, x may run from -3 to 3, with 0.0001 of slack for rounding at the
        // edge; z may be exactly 0 or the track length. Trees and castles are exempt.
        if (!offTrack && (MathF.Abs(position.X) > (width / 2f) + 1e-4f || position.Z < 0f || position.Z > length))
        {
            throw new ContentException(file, at + ".position", $"({position.X}, {position.Z}) lies off the track (x within ±{width / 2f}, z within 0 to {length})");
        }

        // A zero vector stands for "no size given", and LaneRule then falls back to its own pillar
        // and wedge sizes. The test below keeps that meaning clear by refusing any authored side
        // of 0 or less.
        var size = entry.Size is null ? Vector3.Zero : Vector(file, at + ".size", entry.Size, required: true);
        if (entry.Size is not null && (size.X <= 0f || size.Y <= 0f || size.Z <= 0f))
        {
            throw new ContentException(file, at + ".size", "every side must be above 0");
        }

        // These defaults remain for kinds that do not use the value, so a number written on a tree
        // is dropped without an error.
        var operation = string.Empty;
        var number = 0;
        var multiplicand = 0f;
        var shape = string.Empty;
        switch (kind)
        {
            case FurnitureKind.Arithmetic:
                operation = OneOf(file, at + ".operation", entry.Operation, _arithmeticOperations);
                // Zero and negative numbers are allowed for a gate; LaneRule turns division by 0
                // into 0.
                number = WholeNumber(file, at + ".number", entry.Number);
                break;
            case FurnitureKind.Limit:
                number = WholeNumber(file, at + ".number", entry.Number);
                break;
            case FurnitureKind.Spawner:
                operation = OneOf(file, at + ".operation", entry.Operation, _spawnerOperations);
                number = WholeNumber(file, at + ".number", entry.Number);
                if (number < 1 || number > 10)
                {
                    throw new ContentException(file, at + ".number", $"a spawner adds 1 to 10 runners (is {number})");
                }

                break;
            case FurnitureKind.Balloons:
            case FurnitureKind.Tower:
                multiplicand = Positive(file, at + ".multiplicand", entry.Multiplicand);
                break;
            case FurnitureKind.Shape:
                shape = OneOf(file, at + ".shape", entry.Shape, _shapes);
                break;
        }

        var minY = entry.MinY ?? 0f;
        var maxY = entry.MaxY ?? 0f;
        // Only a tower must give both heights; for other kinds a missing height becomes 0.
        if (kind == FurnitureKind.Tower && (entry.MinY is null || entry.MaxY is null || maxY <= minY))
        {
            throw new ContentException(file, at + ".minY", "a tower needs minY and maxY with maxY above minY");
        }

        return new Furniture(kind, position, entry.Rotation ?? 0f, size, operation, number, multiplicand, minY, maxY, shape);
    }

    private static float Positive(string file, string field, float? value)
    {
        if (value is null)
        {
            throw new ContentException(file, field, "is missing");
        }

        // Infinity is above 0, so it takes the finite test to refuse it.
        return value > 0f && float.IsFinite(value.Value) ? value.Value : throw new ContentException(file, field, $"must be above 0 (is {value})");
    }

    private static int WholeNumber(string file, string field, double? value)
    {
        if (value is null)
        {
            throw new ContentException(file, field, "is missing");
        }

        // The range is tested before the cast, which could not hold a larger value: 4.0 gives 4,
        // while 2.5 fails the floor test and 3000000000 fails the upper limit.
        if (value != Math.Floor(value.Value) || value < int.MinValue || value > int.MaxValue)
        {
            throw new ContentException(file, field, $"must be a whole 32-bit number (is {value})");
        }

        return (int)value.Value;
    }

    /// <summary>
    /// The match is case-sensitive, unlike the one for kind: "x" passes and "X" is refused. A null
    /// value is refused too and shows as empty quotes.
    /// </summary>
    private static string OneOf(string file, string field, string? value, string[] allowed)
        => value is not null && allowed.Contains(value)
            ? value
            : throw new ContentException(file, field, $"\"{value}\" is not one of {string.Join(" ", allowed)}");

    private static Vector3 Vector(string file, string field, float[]? values, bool required)
    {
        if (values is null)
        {
            return required ? throw new ContentException(file, field, "is missing") : Vector3.Zero;
        }

        // The length is tested first, so the three reads below cannot run past the end of the
        // array.
        if (values.Length != 3 || values.Any(v => !float.IsFinite(v)))
        {
            throw new ContentException(file, field, "must be three finite numbers [x, y, z]");
        }

        return new Vector3(values[0], values[1], values[2]);
    }
}
