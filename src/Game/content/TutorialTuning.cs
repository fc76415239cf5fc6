namespace VELTRIX;

/// <summary>The validated tutorial tuning: how many hint cycles a new player gets.</summary>
public sealed record TutorialTuning(int TotalNosToPlayTutorial)
{
    public const string FileName = "Tuning/tutorial.json";

    // The merge gates know the target cell of the first two cycles only; a third merge hint would refuse every drop for ever.
    public const int MaxCycles = 2;

    /// <summary>Reads and checks the tutorial tuning.</summary>
    public static TutorialTuning Read(string path)
    {
        const string name = FileName;
        if (!File.Exists(path))
        {
            throw new ContentException(name, "(file)", "is missing");
        }

        var file = JsonContent.Read(path, name, ContentJsonContext.Default.TutorialFile);
        return new TutorialTuning(ContentChecks.Whole(name, "totalNosToPlayTutorial", file.TotalNosToPlayTutorial, 0, MaxCycles));
    }
}
