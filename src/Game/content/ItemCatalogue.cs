/*
 * Loads the item catalogue and refuses one that merging could outgrow. Read parses the JSON shape,
 * converts the variants, models and levels in turn, then compares the three lists with each other
 * before it builds the record. Each failure is a ContentException that names the field by its
 * position, such as "levels[3].index".
 */
namespace VELTRIX;

/// <summary>The validated item catalogue: colour variants, item models and the level definitions in level order.</summary>
public sealed record ItemCatalogue(IReadOnlyList<ColourVariant> Variants, IReadOnlyList<ItemModel> Models, IReadOnlyList<ItemLevel> Levels)
{
    public const string FileName = "Board/catalogue.json";

    /// <summary>Reads and checks the catalogue; the model names must be ones the game can build.</summary>
    public static ItemCatalogue Read(string path, IReadOnlyCollection<string> buildableModels)
    {
        // A null collection is a caller's mistake, not bad data, so it gives an
        // ArgumentNullException.
        ArgumentNullException.ThrowIfNull(buildableModels);
        const string name = FileName;
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var file = JsonContent.Read(path, name, ContentJsonContext.Default.CatalogueFile);
        // ToList runs the lazy Select at once, so a bad colour throws here, and the check below
        // can use the count.
        var variants = ContentChecks.NonEmpty(name, "variants", file.Variants)
            .Select((v, i) => new ColourVariant(ContentChecks.Colour(name, $"variants[{i}].main", v.Main), ContentChecks.Colour(name, $"variants[{i}].base", v.Base)))
            .ToList();
        var models = ContentChecks.NonEmpty(name, "models", file.Models).Select((m, i) => Model(name, i, m, buildableModels)).ToList();
        var levels = ContentChecks.NonEmpty(name, "levels", file.Levels).Select((l, i) => Level(name, i, l)).ToList();

        // Every level a merge can make needs its model: level k uses model k / variants.
        foreach (var level in levels.Where(l => l.Index >= 0))
        {
            // Integer division picks the model. With 5 variants and 2 models, the level at index 8
            // merges into 9, which uses model 1 and passes; the level at index 9 merges into 10,
            // which needs model 2 and throws. Levels at -1 cannot merge and are filtered out
            // above.
            var made = level.Index + 1;
            if (made / variants.Count >= models.Count)
            {
                throw new ContentException(name, "models", $"level {level.Name} merges into index {made}, which needs model {made / variants.Count}; there are {models.Count}");
            }
        }

        return new ItemCatalogue(variants, models, levels);
    }

    private static ItemModel Model(string file, int i, CatalogueFile.ModelEntry entry, IReadOnlyCollection<string> buildable)
    {
        var model = ContentChecks.Present(file, $"models[{i}].model", entry.Model);
        // Checked at load, so an unknown model name stops here with the list of accepted names.
        if (!buildable.Contains(model))
        {
            throw new ContentException(file, $"models[{i}].model", $"\"{model}\" is not one of {string.Join(" ", buildable)}");
        }

        return new ItemModel(model, ContentChecks.Positive(file, $"models[{i}].scaleMultiplier", entry.ScaleMultiplier));
    }

    private static ItemLevel Level(string file, int i, CatalogueFile.LevelEntry entry)
    {
        var label = ContentChecks.Present(file, $"levels[{i}].name", entry.Name);
        if (string.IsNullOrWhiteSpace(label))
        {
            throw new ContentException(file, $"levels[{i}].name", "must not be blank: it is the item's label");
        }

        // For the third entry (i = 2) only 2 or -1 is accepted. A mergeable level's index
        // therefore equals its place in the list, so moving an entry means renumbering it.
        var index = ContentChecks.Whole(file, $"levels[{i}].index", entry.Index, -1);
        if (index != i && index != -1)
        {
            throw new ContentException(file, $"levels[{i}].index", $"must be its position {i}, or -1 for a level that cannot merge (is {index})");
        }

        return new ItemLevel(label, index, ContentChecks.Whole(file, $"levels[{i}].value", entry.Value, 1));
    }
}
