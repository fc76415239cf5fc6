namespace Gatecrash.Engine;

/// <summary>
/// A text label in 3D, laid out in its object's XY plane (right along +X, up along +Y) and read from behind its
/// forward, so a label whose forward matches the camera's faces the screen.
/// </summary>
public sealed class WorldText : Behaviour, IRegistered
{
    private readonly TextBuffer _text = new();

    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text
    {
        get => _text.Text;
        set
        {
            if (_text.Set(value ?? string.Empty))
            {
                Version++;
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

        Version++;
        return true;
    }

    /// <summary>Height of a line in world units (before the object's scale).</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>The fill colour; its alpha fades the whole label.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour of the outline drawn around each letter for contrast.</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.9f);

    /// <summary>Width of the outline, from 0 (none) to 1 (the widest the font allows, about 3 % of the line height).</summary>
    public float OutlineWidth { get; set; } = 1f;

    /// <summary>True draws the label in the world's top layer, with the renderers that are in it (see <see cref="MeshRenderer.TopLayer"/>).</summary>
    public bool TopLayer { get; set; }

    /// <summary>How the lines sit relative to the position.</summary>
    public WorldTextAlignment Alignment { get; set; }

    /// <summary>Changes whenever the text does; a renderer caches its layout against it.</summary>
    public int Version { get; private set; }

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Rendering.Texts.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Rendering.Texts.Remove(this);
}
