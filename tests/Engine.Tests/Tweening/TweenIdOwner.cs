namespace Gatecrash.Engine.Tests;

/// <summary>Kills the tweens tagged with its transform's id when it is destroyed, as every tween owner does.</summary>
internal sealed class TweenIdOwner : Behaviour
{
    protected internal override void OnDestroy() => Tweens.Kill(Transform.InstanceId);
}
