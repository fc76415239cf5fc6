namespace VELTRIX;

/// <summary>The kinds of thing a level layout places on and beside its track.</summary>
public enum FurnitureKind
{
    Arithmetic,
    Limit,
    Spawner,
    Balloons,
    Tower,
    Shape,
    Tree,
    Castle,
}
