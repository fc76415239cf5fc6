using System.Numerics;
using System.Text;

namespace Gatecrash.Engine;

/// <summary>
/// A line of text on a canvas. The text is encoded to UTF-8 once per change, so drawing a label that changes rarely
/// allocates nothing. A text does not take the pointer unless asked to: labels should not swallow taps.
/// </summary>
public sealed class UIText : UIGraphic
{
    private readonly TextBuffer _text = new();
    private byte[] _utf8 = [0];

    /// <summary>Makes a text that lets the pointer through.</summary>
    public UIText() => RaycastTarget = false;

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text
    {
        get => _text.Text;
        set
        {
            if (_text.Set(value ?? ""))
            {
                Encode();
            }
        }
    }

    /// <summary>The text's characters, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _text.Chars;

    /// <summary>Sets the text from characters; a text that reads the same is left alone and no string is made. True when it changed.</summary>
    public bool SetText(ReadOnlySpan<char> text)
    {
        if (!_text.Set(text))
        {
            return false;
        }

        Encode();
        return true;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Where the text sits in the element's rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>When true, a text wider or taller than its rectangle is drawn smaller so that it fits.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Colour of an outline around the glyphs; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Width of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Colour of a drop shadow; transparent draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the drop shadow in canvas units, y-up (so a shadow below the text has a negative Y).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);

    /// <summary>Counts changes of the text, so drawers can cache what they derive from it.</summary>
    internal int Version { get; private set; }

    /// <summary>The text as null-terminated UTF-8, valid until the next change.</summary>
    internal ReadOnlySpan<byte> Utf8 => _utf8;

    /// <summary>The drawer's measurement of the text at <see cref="MeasuredFontSize"/>, for <see cref="MeasuredVersion"/>.</summary>
    internal Vector2 MeasuredSize { get; set; }

    /// <summary>The version the measurement belongs to; -1 before the first.</summary>
    internal int MeasuredVersion { get; set; } = -1;

    /// <summary>The font size the measurement was made at.</summary>
    internal float MeasuredFontSize { get; set; }

    private void Encode()
    {
        var text = _text.Chars;
        var bytes = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < bytes + 1)
        {
            _utf8 = new byte[Math.Max(bytes + 1, _utf8.Length * 2)];
        }

        Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[bytes] = 0;
        Version++;
    }
}
