namespace Gatecrash.Engine;

/// <summary>A scene being loaded in the background; its progress climbs from 0 to 1 over several frames.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, int frames)
    {
        BuildIndex = buildIndex;
        FramesNeeded = frames;
    }

    /// <summary>The build index of the scene being loaded.</summary>
    public int BuildIndex { get; }

    internal int FramesNeeded { get; }

    internal int FramesDone { get; set; }

    /// <summary>How far the load has come, 0 to 1; 1 once done.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the loaded scene has replaced the previous one.</summary>
    public bool IsDone { get; internal set; }
}
