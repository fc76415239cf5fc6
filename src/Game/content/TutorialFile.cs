namespace VELTRIX;

/// <summary>The JSON shape of the tutorial tuning, before validation.</summary>
internal sealed class TutorialFile
{
    public int? TotalNosToPlayTutorial { get; set; }
}
