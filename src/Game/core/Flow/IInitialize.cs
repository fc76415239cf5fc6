namespace VELTRIX;

/// <summary>Something that sets itself up again at the start of every level.</summary>
public interface IInitialize
{
    /// <summary>Sets up for the level about to start; safe to call again on a live scene.</summary>
    void Init();
}
