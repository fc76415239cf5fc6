using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The goal at the end of the track: runners wear its value down, and the hit that takes it to zero wins it, once.</summary>
public sealed class Castle : Behaviour
{
    private const float ShakeDuration = 0.15f;
    private const float ShakeStrength = 0.01f;
    private const int ShakeVibrato = 10;
    private const float ShakeSpread = 90f;

    internal WorldText? _valueTxt;
    internal string _valueString = "0";
    internal EnemyCharacter? _enemyCharacter;
    internal WinningCharacter? _winningCharacter;
    internal Flag? _flag;
    internal VoidEventChannel_SO? _OnWinCastleChannel_So;
    internal ParticleEffect? _particles;

    private bool _isWon;

    private int TweenId => Transform.InstanceId;

    public BigDouble GetValue() => BigDouble.Parse(_valueString);

    public void SetValue(string value)
    {
        _valueString = value;
        _valueTxt!.Text = BigDouble.ReturnPostFixNatural(GetValue());
    }

    /// <summary>The second half of the finale, once the camera shows the castle: the defender falls, the flag turns, the victor appears.</summary>
    public void OnReachCameraToDestination()
    {
        _enemyCharacter!.KnockDown();
        _flag!.PlayWinAnimation();
        _winningCharacter!.GameObject.Show();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GetComponent<Projectile>();
        if (projectile is null)
        {
            return;
        }

        if (!_isWon)
        {
            _valueString = (GetValue() - projectile.value).ToString();

            // The text is written before the board goes, so a value below zero is never on screen.
            _valueTxt!.Text = BigDouble.ReturnPostFixNatural(GetValue());
            if (GetValue() <= BigDouble.Zero)
            {
                _isWon = true;
                _valueTxt.Transform.Parent!.Parent!.GameObject.Hide();
                _particles!.Play();
                _OnWinCastleChannel_So!.Raise();
            }
        }

        Tweens.Kill(TweenId);
        Transform.LocalScale = Vector3.One;
        Tweens.ShakeScale(Transform, ShakeDuration, new Vector3(ShakeStrength), ShakeVibrato, ShakeSpread, fadeOut: true, ShakeRandomness.Full)
            .SetId(TweenId);

        projectile.Burst();
        projectile.GiveCoins();
    }

    protected override void OnDestroy() => Tweens.Kill(TweenId);
}
