namespace VELTRIX;

/// <summary>The JSON shape of the camera views, before validation.</summary>
internal sealed class CameraFile
{
    public float? FieldOfView { get; set; }

    public float[]? Target { get; set; }

    public List<float[]?>? Eulers { get; set; }

    public List<float[]?>? Offsets { get; set; }

    public float[]? EulersOnWinCastle { get; set; }

    public float[]? OffsetOnWinCastle { get; set; }
}
