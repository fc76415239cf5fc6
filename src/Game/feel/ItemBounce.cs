using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The motion an item answers with: a squash-and-stretch pop when it is made by a merge, and a drop from above with a
/// bounce when it is bought. It moves only the item's model, never the item, so the board's own tweens are untouched.
/// </summary>
public sealed class ItemBounce : Behaviour
{
    private const float PopTime = 0.4f;
    private const float DropTime = 0.5f;
    private const float DropHeight = 3f;

    internal Transform? _model;

    private Vector3 _restScale;
    private Vector3 _restPosition;
    private float _pop;
    private float _drop;

    /// <summary>True while a pop or a drop is playing.</summary>
    public bool IsPlaying => _pop > 0f || _drop > 0f;

    /// <summary>Squashes, stretches and settles, as a merge lands.</summary>
    public void Pop()
    {
        _pop = PopTime;
        Apply();
    }

    /// <summary>Falls in from above and bounces on its cell, as a purchase lands.</summary>
    public void DropIn()
    {
        _drop = DropTime;
        Apply();
    }

    protected override void Awake()
    {
        _restScale = _model!.LocalScale;
        _restPosition = _model.LocalPosition;
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _pop = MathF.Max(0f, _pop - dt);
        _drop = MathF.Max(0f, _drop - dt);
        Apply();
    }

    protected override void OnReuse() => Settle();

    protected override void OnDisable() => Settle();

    private void Settle()
    {
        _pop = 0f;
        _drop = 0f;
        _model!.LocalScale = _restScale;
        _model.LocalPosition = _restPosition;
    }

    private void Apply()
    {
        var stretch = 1f;
        if (_pop > 0f)
        {
            // A damped wobble: flat and wide first, then tall and thin, settling by the end.
            var t = 1f - (_pop / PopTime);
            stretch += -0.4f * MathF.Cos(t * MathF.PI * 3f) * (1f - t);
        }

        var height = 0f;
        if (_drop > 0f)
        {
            var t = 1f - (_drop / DropTime);
            height = DropHeight * (1f - BounceOut(t));

            // The landings squash it a little.
            stretch *= 1f - (0.18f * MathF.Max(0f, 1f - (height / 0.3f)) * (1f - t));
        }

        var wide = 1f / MathF.Sqrt(stretch);
        _model!.LocalScale = _restScale * new Vector3(wide, stretch, wide);
        _model.LocalPosition = _restPosition + new Vector3(0f, height, 0f);
    }

    // The usual bouncing ease-out: a fall and three shrinking bounces.
    internal static float BounceOut(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1f / D)
        {
            return N * t * t;
        }

        if (t < 2f / D)
        {
            t -= 1.5f / D;
            return (N * t * t) + 0.75f;
        }

        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return (N * t * t) + 0.9375f;
        }

        t -= 2.625f / D;
        return (N * t * t) + 0.984375f;
    }
}
