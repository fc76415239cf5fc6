namespace VELTRIX;

/// <summary>The physics layers of the game's colliders; the collision matrix keeps runners off the board.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Cells = 8;
    public const int DragSurface = 9;
    public const int Projectiles = 10;
    public const int Track = 11;
    public const int Characters = 12;

    /// <summary>A mask of one layer.</summary>
    public static int Mask(int layer) => 1 << layer;
}
