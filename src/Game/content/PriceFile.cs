namespace VELTRIX;

/// <summary>The JSON shape of the price table, before validation.</summary>
internal sealed class PriceFile
{
    public List<PriceFile.Row?>? PriceData { get; set; }

    internal sealed class Row
    {
        public int? LessThanVal { get; set; }

        public int? AdditiveVal { get; set; }
    }
}
