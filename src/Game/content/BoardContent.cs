namespace VELTRIX;

/// <summary>The data of the merge board, its camera and its tutorial, read and checked against each other.</summary>
public sealed record BoardContent(ItemCatalogue Catalogue, PriceTable Prices, BoardLayout Layout, CameraViews Camera, TutorialTuning Tutorial)
{
    /// <summary>Reads the board's files under an assets folder; the first bad one stops with a <see cref="ContentException"/>.</summary>
    public static BoardContent Load(string assetsRoot)
    {
        var catalogue = ItemCatalogue.Read(Path.Combine(assetsRoot, "Board", "catalogue.json"), ItemModels.Names);
        var prices = PriceTable.Read(Path.Combine(assetsRoot, "Board", "prices.json"));
        var layout = BoardLayout.Read(Path.Combine(assetsRoot, "Board", "board.json"));
        var camera = CameraViews.Read(Path.Combine(assetsRoot, "Camera", "views.json"), layout.Grids.Count - BoardLayout.StartingGrids + 1);
        var tutorial = TutorialTuning.Read(Path.Combine(assetsRoot, "Tuning", "tutorial.json"));

        // A required level above the catalogue's top can never be merged, so its grid would stay locked for ever.
        for (var i = 0; i < layout.ReqLvlsToUnlockNewGrid.Count; i++)
        {
            var level = layout.ReqLvlsToUnlockNewGrid[i];
            if (level > catalogue.Levels.Count)
            {
                throw new ContentException(BoardLayout.FileName, $"reqLvlsToUnlockNewGrid[{i}]", $"level {level} is above the catalogue's {catalogue.Levels.Count} levels");
            }
        }

        return new BoardContent(catalogue, prices, layout, camera, tutorial);
    }
}
