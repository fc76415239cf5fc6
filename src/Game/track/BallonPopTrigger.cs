using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The balloons' trigger: every runner that hits uses up its value of the count and pays it as coins; at zero the obstacle pops.</summary>
public sealed class BallonPopTrigger : Behaviour
{
    private const float ShakeDuration = 0.15f;
    private static readonly Vector3 _shakeStrength = new(0f, 0.03f, 0f);

    private readonly CountedValue _count = new();
    internal WorldText? _textMesh;
    internal BoxCollider? _coll;

    private int TweenId => Transform.InstanceId;

    /// <summary>The count in its stored text form; the balloons count in numbers, so a hit costs no text.</summary>
    internal string _countString
    {
        get => _count.Text;
        set => _count.Text = value;
    }

    public void SetCountString(string count)
    {
        _countString = count;
        _count.Show(_textMesh);
    }

    public BigDouble GetCount() => _count.Value;

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GetComponent<Projectile>();
        if (projectile is null)
        {
            return;
        }

        _count.Subtract(projectile.value);
        _count.Show(_textMesh);
        projectile.Burst();
        projectile.GiveCoins();
        var obstacle = Transform.Parent!;
        if (GetCount() <= BigDouble.Zero)
        {
            // Off at once, so runners entering later in this same step are not counted by a popped obstacle.
            _coll!.Enabled = false;
            FeelFx.instance?.BalloonPopped(obstacle.Position);
            Destroy(obstacle.GameObject);
            return;
        }

        Tweens.Kill(TweenId);
        obstacle.LocalScale = Vector3.One;
        Tweens.ShakeScale(obstacle, ShakeDuration, _shakeStrength, 10, 90f, true, ShakeRandomness.Full).SetId(TweenId);
    }

    protected override void OnDestroy() => Tweens.Kill(TweenId);
}
