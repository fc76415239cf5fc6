using System.Collections;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The castle's defender: animated on the wall until it is knocked over as a ragdoll, which ends the level two seconds later.</summary>
public sealed class EnemyCharacter : Behaviour
{
    private const float PushSide = 7f;
    private const float PushUp = 40f;
    private const float PushBack = -22f;
    private static readonly WaitForSeconds _finishDelay = new(2f);

    internal Animator? _anim;
    internal RagdollController? _ragController;

    public void KnockDown()
    {
        _anim!.Enabled = false;
        _ragController!.EnableRagdoll();
        var push = new Vector3(Helper.RandomFloat(Random, -PushSide, PushSide), PushUp, PushBack);
        _ragController.AddForceToHips(push, ForceMode.VelocityChange);
        StartRoutine(FinishGameAfterDelay());
    }

    public IEnumerator FinishGameAfterDelay()
    {
        yield return _finishDelay;
        Managers.gameManager?.FinishGame(true);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform.InstanceId);
}
