/*
 * Supplies the read, blend and write steps for float tweens, while the base class holds the start
 * and end and calls them. The property given to Setup picks the branch in Read and Write, and
 * Subject must fit that branch's cast. Value uses the getter and setter instead.
 */
namespace Gatecrash.Engine;

/// <summary>Tweens one number: through a getter and setter, a transform's local Y or scale Y, an anchored Y or an opacity.</summary>
internal sealed class FloatTweener(TweenEngine engine) : PropertyTweener<float>(engine)
{
    /// <summary>
    /// Progress is not clamped, so 1.1 between 0 and 10 gives 11 and an overshoot survives.
    /// </summary>
    protected override float Lerp(float start, float end, float progress) => start + ((end - start) * progress);

    protected override float Read() => Property switch
    {
        TweenProperty.Value => Getter!(),
        TweenProperty.LocalPositionY => ((Transform)Subject!).LocalPosition.Y,
        TweenProperty.LocalScaleY => ((Transform)Subject!).LocalScale.Y,
        TweenProperty.AnchoredY => ((IAnchoredTarget)Subject!).AnchoredPosition3D.Y,
        TweenProperty.Alpha => ((IAlphaTarget)Subject!).Alpha,
        _ => throw new InvalidOperationException($"A number tween cannot read {Property}."),
    };

    protected override void Write(float value)
    {
        value = Snap(value, Snapping);
        switch (Property)
        {
            case TweenProperty.Value:
                Setter!(value);
                break;
            case TweenProperty.LocalPositionY:
            {
                var transform = (Transform)Subject!;
                // Edits a copy and assigns it whole; X and Z are read afresh on each write, so
                // changes made to them elsewhere mid-tween are kept.
                var p = transform.LocalPosition;
                p.Y = value;
                transform.LocalPosition = p;
                break;
            }

            case TweenProperty.LocalScaleY:
            {
                var transform = (Transform)Subject!;
                var s = transform.LocalScale;
                s.Y = value;
                transform.LocalScale = s;
                break;
            }

            case TweenProperty.AnchoredY:
            {
                var element = (IAnchoredTarget)Subject!;
                var p = element.AnchoredPosition3D;
                p.Y = value;
                element.AnchoredPosition3D = p;
                break;
            }

            // The clamp keeps an overshooting blend within the opacity range: 1.09 is written as
            // 1.
            case TweenProperty.Alpha:
                ((IAlphaTarget)Subject!).Alpha = Math.Clamp(value, 0f, 1f);
                break;
            default:
                throw new InvalidOperationException($"A number tween cannot write {Property}.");
        }
    }
}
