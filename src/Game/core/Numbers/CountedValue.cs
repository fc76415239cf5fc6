using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// A number that runners wear down (a castle, balloons, a tower), counted as a number and kept in its stored text
/// form, which is made only when asked for: a crowd's hits cost no text. An authored text reads back as written.
/// </summary>
internal sealed class CountedValue
{
    private string _text = "0";
    private bool _textStale;

    public BigDouble Value { get; private set; }

    /// <summary>The value as text, as a layout or a save gives it.</summary>
    public string Text
    {
        get
        {
            if (_textStale)
            {
                _textStale = false;
                _text = Value.ToString();
            }

            return _text;
        }

        set
        {
            Value = BigDouble.Parse(value);
            _text = value;
            _textStale = false;
        }
    }

    public void Subtract(BigDouble amount)
    {
        Value -= amount;
        _textStale = true;
    }

    /// <summary>Writes the value's short form on a label without making a string.</summary>
    public void Show(WorldText? label)
    {
        if (label is null)
        {
            return;
        }

        Span<char> text = stackalloc char[64];
        BigDouble.TryFormatPostFix(Value, text, out var written);
        label.SetText(text[..written]);
    }
}
