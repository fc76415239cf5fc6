namespace Gatecrash.Engine;

/// <summary>The characters of a label, kept in a reused array so a label set every frame makes nothing while it reads the same.</summary>
internal sealed class TextBuffer
{
    private char[] _chars = [];
    private int _length;

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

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
        return true;
    }
}
