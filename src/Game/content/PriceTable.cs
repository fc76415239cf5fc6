namespace VELTRIX;

/// <summary>The validated price step table: rows in the order they come into force.</summary>
public sealed record PriceTable(IReadOnlyList<PriceInfo_SO.PriceData> Rows)
{
    public const string FileName = "Board/prices.json";

    /// <summary>Reads and checks the price table: every row raises the price, and the thresholds rise row by row.</summary>
    public static PriceTable Read(string path)
    {
        const string name = FileName;
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var file = JsonContent.Read(path, name, ContentJsonContext.Default.PriceFile);
        var rows = new List<PriceInfo_SO.PriceData>();
        var entries = ContentChecks.NonEmpty(name, "priceData", file.PriceData);
        for (var i = 0; i < entries.Count; i++)
        {
            var lessThan = ContentChecks.Whole(name, $"priceData[{i}].lessThanVal", entries[i].LessThanVal, 1);
            if (i > 0 && lessThan <= rows[i - 1].lessThanVal)
            {
                throw new ContentException(name, $"priceData[{i}].lessThanVal", $"must be above the row before ({rows[i - 1].lessThanVal}), or the row is passed at once");
            }

            rows.Add(new PriceInfo_SO.PriceData { lessThanVal = lessThan, additiveVal = ContentChecks.Whole(name, $"priceData[{i}].additiveVal", entries[i].AdditiveVal, 1) });
        }

        return new PriceTable(rows);
    }
}
