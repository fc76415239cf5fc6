/*
 * Gives pooled tweens their Vector3 arithmetic and access to the animated value, with Property
 * choosing the branch on both the read and the write side. A new kind of target therefore needs a
 * case in Read and in Write, plus an engine method that sets it up.
 */
using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Tweens a 3-vector: through a getter and setter, a transform's world or local position or its local scale, or an anchored 3D position.</summary>
internal sealed class VectorTweener(TweenEngine engine) : PropertyTweener<Vector3>(engine)
{
    /// <summary>
    /// Progress is not clamped, so an overshooting ease passes the end: from 0 to 10, progress 1.1
    /// gives 11.
    /// </summary>
    protected override Vector3 Lerp(Vector3 start, Vector3 end, float progress) => start + ((end - start) * progress);

    /// <summary>
    /// The engine sets a getter and setter only for Value and a subject only for the other kinds,
    /// which the null-forgiving casts rely on.
    /// </summary>
    protected override Vector3 Read() => Property switch
    {
        TweenProperty.Value => Getter!(),
        TweenProperty.Position => ((Transform)Subject!).Position,
        TweenProperty.LocalPosition => ((Transform)Subject!).LocalPosition,
        TweenProperty.LocalScale => ((Transform)Subject!).LocalScale,
        TweenProperty.Anchored => ((IAnchoredTarget)Subject!).AnchoredPosition3D,
        _ => throw new InvalidOperationException($"A vector tween cannot read {Property}."),
    };

    protected override void Write(Vector3 value)
    {
        if (Snapping)
        {
            // Midpoints round to the even number, so 2.5 becomes 2 and 3.5 becomes 4; a snapped
            // scale of 0.4 becomes 0.
            value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        }

        switch (Property)
        {
            case TweenProperty.Value:
                Setter!(value);
                break;
            case TweenProperty.Position:
                ((Transform)Subject!).Position = value;
                break;
            case TweenProperty.LocalPosition:
                ((Transform)Subject!).LocalPosition = value;
                break;
            case TweenProperty.LocalScale:
                ((Transform)Subject!).LocalScale = value;
                break;
            case TweenProperty.Anchored:
                ((IAnchoredTarget)Subject!).AnchoredPosition3D = value;
                break;
            default:
                throw new InvalidOperationException($"A vector tween cannot write {Property}.");
        }
    }
}
