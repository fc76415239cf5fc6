using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The price step table and the price of the next purchase, kept in the settings store between runs.</summary>
public sealed class PriceInfo_SO : Asset
{
    private const string DefaultPrice = "5";

    internal PriceData[] _priceData = [];
    internal int _currentIndex;
    internal BigDouble _currentPrice;

    /// <summary>The price of the next purchase.</summary>
    public BigDouble CurrentPrice => _currentPrice;

    /// <summary>The row of the step table in force.</summary>
    public int CurrentIndex => _currentIndex;

    public void LoadPrice(KeyValueStore store, Log log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _currentIndex = store.GetInt(SettingsKeys.PurchaseInfoIndex, 0);
        _currentPrice = StoredValues.ReadBigDouble(store, log, SettingsKeys.CurrentPrice, DefaultPrice, p => p > BigDouble.Zero, "not a price above 0", out var rejected);
        if (rejected)
        {
            // The first price belongs with the first row of the table.
            _currentIndex = 0;
        }

        if (_currentIndex < 0 || _currentIndex >= _priceData.Length)
        {
            // A table made shorter since the save: the last row is the one that applies for ever.
            log.Warning($"{SettingsKeys.PurchaseInfoIndex}: row {_currentIndex} is not in the price table; row {_priceData.Length - 1} applies.");
            _currentIndex = Math.Clamp(_currentIndex, 0, _priceData.Length - 1);
        }
    }

    public void AdvancePrice()
    {
        var row = _priceData[_currentIndex];
        _currentPrice += new BigDouble(row.additiveVal);
        if (_currentIndex < _priceData.Length - 1 && _currentPrice >= new BigDouble(row.lessThanVal))
        {
            _currentIndex++;
        }
    }

    /// <summary>
    /// Puts the price back to the first one and returns what the purchases that led to the price in force cost
    /// together: every price on the table's way up from the first that lies below it, so that many can be bought again.
    /// </summary>
    public BigDouble RefundPurchases()
    {
        // Whole prices below 2^53 are exact in a double, and so is every step of the sum.
        var target = _currentPrice.ToDouble();
        var price = BigDouble.Parse(DefaultPrice).ToDouble();
        var paid = 0.0;
        for (var row = 0; row < _priceData.Length && price < target; row++)
        {
            double step = _priceData[row].additiveVal;
            var count = Math.Ceiling((target - price) / step);
            if (row < _priceData.Length - 1)
            {
                // A row passes to the next once the price reaches its bound, after at least one purchase.
                count = Math.Min(count, Math.Max(1, Math.Ceiling((_priceData[row].lessThanVal - price) / step)));
            }

            // count purchases at price, price + step, …: an arithmetic series.
            paid += (count * price) + (step * count * (count - 1) / 2);
            price += count * step;
        }

        _currentIndex = 0;
        _currentPrice = BigDouble.Parse(DefaultPrice);

        // Only a price no game reaches overflows the sum.
        return new BigDouble(Math.Min(paid, double.MaxValue));
    }

    public void SavePrice(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SettingsKeys.PurchaseInfoIndex, _currentIndex);
        store.SetString(SettingsKeys.CurrentPrice, _currentPrice.ToString());
    }

    /// <summary>One row of the step table: while the price is below lessThanVal, each purchase adds additiveVal.</summary>
    public struct PriceData
    {
        public int lessThanVal;
        public int additiveVal;
    }
}
