namespace VELTRIX;

/// <summary>Every data file the game loads, read and checked before any scene is built.</summary>
public sealed class GameContent(LevelSet levels, AudioTuning audio, FireTuning fire, BoardContent board)
{
    public IReadOnlyList<LevelLayout> Layouts { get; } = levels.Layouts;

    /// <summary>How much each pass through the layouts after the first adds to their multipliers, in layout multipliers.</summary>
    public float PassStep { get; } = levels.PassStep;

    /// <summary>The layouts and the rule by which later passes grow.</summary>
    public LevelSet Levels { get; } = levels;

    public AudioTuning Audio { get; } = audio;

    public FireTuning Fire { get; } = fire;

    public BoardContent Board { get; } = board;

    /// <summary>Reads everything under an assets folder; the first bad file stops with a <see cref="ContentException"/>.</summary>
    public static GameContent Load(string assetsRoot)
    {
        var levels = LevelLayoutReader.ReadAll(Path.Combine(assetsRoot, "Levels"));
        var audio = AudioTuning.Read(Path.Combine(assetsRoot, "Tuning", "audio.json"));
        var fire = FireTuning.Read(Path.Combine(assetsRoot, "Tuning", "fire.json"));
        var board = BoardContent.Load(assetsRoot);

        // A lost board restarts with one level-1 shooter; on no layout may its runners all die on the way.
        foreach (var layout in levels.Layouts)
        {
            if (LaneRule.FreshBoardProblem(layout, board.Layout, board.Catalogue.Levels[0]) is string problem)
            {
                throw new ContentException(layout.File, "furniture", problem);
            }
        }

        return new GameContent(levels, audio, fire, board);
    }
}
