/*
 * Carries the raw catalogue lists from JSON before any check. Lists, entries and fields are all
 * nullable, so a reader can tell an absent or null item from a real zero or empty text, and must
 * test each before use.
 */
namespace VELTRIX;

/// <summary>The JSON shape of the item catalogue, before validation.</summary>
internal sealed class CatalogueFile
{
    public List<CatalogueFile.VariantEntry?>? Variants { get; set; }

    public List<CatalogueFile.ModelEntry?>? Models { get; set; }

    public List<CatalogueFile.LevelEntry?>? Levels { get; set; }

    internal sealed class VariantEntry
    {
        public string? Main { get; set; }

        public string? Base { get; set; }
    }

    internal sealed class ModelEntry
    {
        public string? Model { get; set; }

        public float? ScaleMultiplier { get; set; }
    }

    internal sealed class LevelEntry
    {
        public string? Name { get; set; }

        public int? Index { get; set; }

        public int? Value { get; set; }
    }
}
