using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The victory panel's entrance: the card swells in past its size and settles, the coins earned in the level count
/// up from zero, and the next level's number is named.
/// </summary>
public sealed class VictoryCard : Behaviour
{
    private const float ScaleTime = 0.35f;
    private const float CountTime = 1f;
    private const float StartScale = 0.85f;

    internal RectTransform? _card;
    internal UIText? _earnedTxt;
    internal UIText? _nextTxt;

    private BigDouble _earned = BigDouble.Zero;
    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        _earned = FeelFx.instance?.EarnedThisLevel ?? BigDouble.Zero;

        // The panel is shown before the level number advances: the next level is two past the 0-based one won.
        if (_nextTxt is not null)
        {
            Span<char> text = stackalloc char[32];
            "NEXT: LEVEL ".AsSpan().CopyTo(text);
            (LevelManager.currentLevel + 2).TryFormat(text[12..], out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
            _nextTxt.SetText(text[..(12 + digits)]);
        }

        Show();
    }

    protected override void OnDisable()
    {
        // The panel closes as the next level starts: its earnings count from here.
        FeelFx.instance?.StartLevelCount();
        _card?.Scale = Vector2.One;
    }

    protected override void Update()
    {
        if (_age >= CountTime)
        {
            return;
        }

        _age = MathF.Min(CountTime, _age + Time.DeltaTime);
        Show();
    }

    private void Show()
    {
        var s = MathF.Min(1f, _age / ScaleTime);
        // From 85 %, not from nothing: the continue control stays under the finger through the swell.
        _card?.Scale = new Vector2(StartScale + ((1f - StartScale) * BackOut(s)));
        if (_earnedTxt is null)
        {
            return;
        }

        var share = 1f - MathF.Pow(1f - (_age / CountTime), 3f);
        var shown = share >= 1f ? _earned : BigDouble.Multiply(_earned, new BigDouble(share));
        Span<char> text = stackalloc char[48];
        text[0] = '+';
        BigDouble.TryFormatPostFix(shown, text[1..], out var written, dollar: true);
        _earnedTxt.SetText(text[..(written + 1)]);
    }

    private static float BackOut(float t)
    {
        const float C1 = 1.70158f;
        const float C3 = C1 + 1f;
        var u = t - 1f;
        return 1f + (C3 * u * u * u) + (C1 * u * u);
    }
}
