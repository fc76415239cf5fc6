namespace Gatecrash.Engine;

/// <summary>
/// The characters of a label, kept in a reused array so a label set every frame makes nothing while it reads the same;
/// the string form is made only when someone reads it.
/// </summary>
internal sealed class TextBuffer
{
    private char[] _chars = [];
    private int _length;
    private string? _text = string.Empty;

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>The text as a string: the one it was set with, or one made from the characters on first reading.</summary>
    public string Text => _text ??= new string(Chars);

    /// <summary>Takes a string, keeping it as the string form; false, with nothing changed, when it reads as the text held.</summary>
    public bool Set(string text)
    {
        if (!Set(text.AsSpan()))
        {
            return false;
        }

        _text = text;
        return true;
    }

    /// <summary>Takes the characters; false, with nothing changed, when they read as the ones held.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return false;
        }

        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        return true;
    }
}
