using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The board's shared data assets, made once per run from the content: the item catalogue and the price table.</summary>
public sealed class BoardAssets
{
    private BoardAssets(AllDragablesInfos_SO catalogue, PriceInfo_SO prices)
    {
        Catalogue = catalogue;
        Prices = prices;
    }

    public AllDragablesInfos_SO Catalogue { get; }

    public PriceInfo_SO Prices { get; }

    /// <summary>Builds the catalogue (definitions, colour variants, item models, the track's runners) and the price table.</summary>
    public static BoardAssets Create(GameContent content, GameChannels channels)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(channels);
        var data = content.Board.Catalogue;
        var catalogue = new AllDragablesInfos_SO
        {
            Name = "AllDragablesInfos",
            _allMatInfo = [.. data.Variants.Select((v, i) => new AllDragablesInfos_SO.MatInfo
            {
                _mainMat = Materials.Of($"item/variant{i}/main", v.Main),
                _baseMat = Materials.Of($"item/variant{i}/base", v.Base),
            })],
            _allDragables_so = [.. data.Levels.Select(l => new DragableInfo_SO { Name = l.Name, _index = l.Index, _value = l.Value })],
            _allDragables = [.. data.Models.Select(m => ItemModels.Create(m, channels.Fire))],
            _allProjectiles = ProjectileModels.CreateTemplates(channels),
        };
        var prices = new PriceInfo_SO { Name = "PriceInfo", _priceData = [.. content.Board.Prices.Rows] };
        return new BoardAssets(catalogue, prices);
    }
}
