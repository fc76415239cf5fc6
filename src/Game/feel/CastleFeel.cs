using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// What a castle shows of the damage it takes: a health bar of the value left, the damage of each short moment as one
/// floating number, and a shake of the camera when a single hit takes a big share.
/// </summary>
public sealed class CastleFeel : Behaviour
{
    private const float BatchTime = 0.25f;
    private const float BigHitShare = 0.06f;
    // A bold glyph's advance as a share of the line height.
    private const float GlyphShare = 0.68f;
    private static readonly Color _damage = Color.FromHex("#FF5A5A");

    internal Transform? _fill;
    internal Transform? _popPoint;
    internal float _barWidth;
    internal WorldText? _valueTxt;
    internal float _textRoom;

    private float _fullFont;
    private int _fittedLength = -1;

    private BigDouble _full = BigDouble.Zero;
    private BigDouble _pending = BigDouble.Zero;
    private float _shown = 1f;
    private float _target = 1f;
    private float _sinceBatch;
    private int _batches;

    /// <summary>Share of the value left that the bar shows now, 0 to 1.</summary>
    public float BarShare => _shown;

    /// <summary>The castle's value at the start of the level: the bar's full length.</summary>
    public void SetFull(BigDouble full)
    {
        _full = full;
        _pending = BigDouble.Zero;
        _target = 1f;
        _shown = 1f;
        ShowBar();
    }

    /// <summary>The castle fell: the runners stop, and their chips, drawn for the play view, go until the next level.</summary>
    public void Won() => FeelFx.instance?.Chips.Hold();

    /// <summary>A runner of a value hit, leaving the value given.</summary>
    public void Hit(int value, BigDouble left)
    {
        _pending += value;
        _target = _full > BigDouble.Zero ? Math.Clamp((float)(left / _full).ToDouble(), 0f, 1f) : 0f;
        if (_full > BigDouble.Zero && ((BigDouble)value / _full).ToDouble() >= BigHitShare)
        {
            FeelFx.instance?.ShakeCamera(0.18f);
        }
    }

    protected override void Start() => _fullFont = _valueTxt?.FontSize ?? 0f;

    // The board's text shrinks to stay on the board as the value's text grows ("114.00K").
    protected override void LateUpdate()
    {
        if (_valueTxt is null || _valueTxt.Chars.Length == _fittedLength)
        {
            return;
        }

        _fittedLength = _valueTxt.Chars.Length;
        _valueTxt.FontSize = MathF.Min(_fullFont, _textRoom / (MathF.Max(1, _fittedLength) * GlyphShare));
    }

    protected override void Update()
    {
        _sinceBatch += Time.DeltaTime;
        if (_sinceBatch >= BatchTime && _pending > BigDouble.Zero)
        {
            _sinceBatch = 0f;
            PopDamage();
        }

        if (_shown != _target)
        {
            // The bar runs down rather than jumps, so each batch of hits is seen taking its share.
            _shown = MathF.Max(_target, _shown - (Time.DeltaTime * 1.5f));
            ShowBar();
        }
    }

    private void PopDamage()
    {
        Span<char> text = stackalloc char[40];
        text[0] = '-';
        BigDouble.TryFormatPostFix(_pending, text[1..], out var written);
        _pending = BigDouble.Zero;

        // Batches step left and right of the board so two in a row do not print over each other.
        var side = (_batches++ % 3) - 1;
        var at = _popPoint!.Position + new Vector3(side * 1.1f, 0f, 0f);
        FeelFx.instance?.CastleDamage(at, text[..(written + 1)], _damage);
    }

    private void ShowBar()
    {
        if (_fill is null)
        {
            return;
        }

        var width = _barWidth * _shown;
        _fill.LocalScale = _fill.LocalScale with { X = MathF.Max(0.0001f, width) };
        _fill.LocalPosition = _fill.LocalPosition with { X = (width - _barWidth) / 2f };
    }
}
