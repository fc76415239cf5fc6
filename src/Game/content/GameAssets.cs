namespace VELTRIX;

/// <summary>Where the game's data files are: the assets folder copied beside the executable.</summary>
public static class GameAssets
{
    /// <summary>The assets folder beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");
}
