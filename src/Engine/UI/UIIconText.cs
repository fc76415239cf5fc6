using System.Numerics;
using System.Text;

namespace Gatecrash.Engine;

/// <summary>A short text inside an icon, such as a coin's "$", centred on a point of the icon's design box.</summary>
public sealed class UIIconText
{
    private readonly byte[] _utf8;

    internal UIIconText(string text, Vector2 centre, float size)
    {
        // Kept with a closing zero byte so a drawer can hand it to a C text API without a copy.
        _utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, _utf8);
        Text = text;
        Centre = centre;
        Size = size;
    }

    /// <summary>The text.</summary>
    public string Text { get; }

    /// <summary>Where the middle of the text goes, in design units.</summary>
    public Vector2 Centre { get; }

    /// <summary>The font size in design units.</summary>
    public float Size { get; }

    /// <summary>The text as UTF-8 with a closing zero byte.</summary>
    public ReadOnlySpan<byte> Utf8 => _utf8;
}
