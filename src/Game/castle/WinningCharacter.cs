using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The victory character: hidden until the castle shows it, then it grows in and cheers.</summary>
public sealed class WinningCharacter : Behaviour
{
    private const float GrowDuration = 0.4f;

    protected override void Start()
    {
        Tweens.ScaleFrom(Transform, Vector3.Zero, Vector3.One, GrowDuration).SetId(Transform.InstanceId);
        GetComponentInChildren<Animator>()?.SetTrigger(AnimationParams.Win);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform.InstanceId);
}
