/*
 * Plays the flag's win animation as two parallel tween chains, one for height and one for scale,
 * each 0.6 s out and 0.6 s back. Both carry the flag's instance id, so OnDestroy stops whichever
 * half is running.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The castle's flag: on the win it sinks and shrinks, changes colour at the bottom, and rises again.</summary>
public sealed class Flag : Behaviour
{
    private const float HalfDuration = 0.6f;

    internal Transform? _flag;
    internal Material? _winMat;
    internal MeshRenderer? _flagMR;

    public void PlayWinAnimation()
    {
        var flag = _flag!;
        var id = flag.InstanceId;
        var restY = flag.LocalPosition.Y;
        Tweens.MoveLocalY(flag, 0f, HalfDuration).SetId(id).OnComplete(() =>
        {
            // The swap comes when the flag has sunk and its equally long shrink ends, hiding the
            // change.
            _flagMR!.SetSharedMaterial(0, _winMat);
            Tweens.MoveLocalY(flag, restY, HalfDuration).SetId(id);
        });
        Tweens.Scale(flag, Vector3.Zero, HalfDuration).SetId(id).OnComplete(() => Tweens.Scale(flag, Vector3.One, HalfDuration).SetId(id));
    }

    protected override void OnDestroy()
    {
        if (_flag is not null)
        {
            Tweens.Kill(_flag.InstanceId);
        }
    }
}
