namespace VELTRIX;

/// <summary>A level-authoring part whose numbers scale with the level's difficulty multiplier.</summary>
public interface ISetCount
{
    /// <summary>Sets the part's numbers for the level's multiplier; called once, right after the layout is made.</summary>
    void SetCount(float multiplier);
}
