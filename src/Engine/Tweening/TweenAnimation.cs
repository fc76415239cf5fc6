using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// A tween animation set up as data on an object, such as a hint's looping pulse: it plays only when told to,
/// always from its start value, and dies with its object.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween _tween;

    /// <summary>What is animated.</summary>
    public TweenAnimationKind Kind { get; set; }

    /// <summary>The value the animation starts from; set at once when it plays.</summary>
    public Vector3 From { get; set; }

    /// <summary>The value the animation goes to.</summary>
    public Vector3 To { get; set; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Number of passes; −1 repeats for ever.</summary>
    public int Loops { get; set; } = -1;

    /// <summary>What happens at the end of each pass.</summary>
    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>The ease; null uses the engine's default ease.</summary>
    public Ease? Ease { get; set; }

    /// <summary>Seconds to wait before the first pass.</summary>
    public float Delay { get; set; }

    /// <summary>True while the animation runs.</summary>
    public bool IsPlaying => _tween.IsActive;

    /// <summary>Kills whatever runs, builds the tween afresh from the settings and plays it from the start.</summary>
    public void RecreateAndPlay()
    {
        Kill();
        var tween = Kind switch
        {
            TweenAnimationKind.Scale => Tweens.ScaleFrom(Transform, From, To, Duration),
            TweenAnimationKind.LocalMove => Tweens.MoveLocalFrom(Transform, From, To, Duration),
            TweenAnimationKind.AnchoredMove => PlayAnchoredMove(),
            _ => throw new InvalidOperationException($"Unknown tween animation kind {Kind}."),
        };

        tween.SetLoops(Loops, LoopType).SetDelay(Delay);
        if (Ease is { } ease)
        {
            tween.SetEase(ease);
        }

        _tween = tween;
    }

    /// <summary>Stops the animation where it is; its completion does not run.</summary>
    public void Kill()
    {
        Tweens.Kill(_tween);
        _tween = default;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Kill();

    private Tween PlayAnchoredMove()
    {
        var element = GetComponent<IAnchoredTarget>()
            ?? throw new InvalidOperationException($"{GameObject.Name}: an anchored tween animation needs a user-interface element on its object.");
        element.AnchoredPosition3D = From;
        return Tweens.MoveAnchored(element, To, Duration).SetOwner(this);
    }
}
