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
    private readonly CountedValue _value = new();
    private bool _textStale;
    internal EnemyCharacter? _enemyCharacter;
    internal WinningCharacter? _winningCharacter;
    internal Flag? _flag;
    internal VoidEventChannel_SO? _OnWinCastleChannel_So;
    internal ParticleEffect? _particles;
    internal CastleFeel? _feel;

    private bool _isWon;

    private int TweenId => Transform.InstanceId;

    /// <summary>The value in its stored text form; the castle itself counts in numbers, so a hit costs no text.</summary>
    internal string _valueString
    {
        get => _value.Text;
        set => _value.Text = value;
    }

    public BigDouble GetValue() => _value.Value;

    public void SetValue(string value)
    {
        _valueString = value;
        _textStale = false;
        _valueTxt!.Text = BigDouble.ReturnPostFixNatural(_value.Value);
        _feel?.SetFull(_value.Value);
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
            _value.Subtract(projectile.value);
            _feel?.Hit(projectile.value, _value.Value);

            // A crowd hits many times a frame: the board is written once, at the frame's end.
            _textStale = true;
            if (_value.Value <= BigDouble.Zero)
            {
                // The text is written before the board goes, so a value below zero is never on screen.
                _textStale = false;
                _value.Show(_valueTxt);
                _isWon = true;
                _feel?.Won();
                _valueTxt!.Transform.Parent!.Parent!.GameObject.Hide();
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

    protected override void LateUpdate()
    {
        if (_textStale)
        {
            _textStale = false;
            _value.Show(_valueTxt);
        }
    }

    protected override void OnDestroy() => Tweens.Kill(TweenId);
}
