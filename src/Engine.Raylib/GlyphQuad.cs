namespace Gatecrash.Engine.Raylib;

/// <summary>One laid-out glyph: its corners in font pixels (y down from the block's top) and its atlas coordinates.</summary>
internal struct GlyphQuad
{
    public float X0;
    public float Y0;
    public float X1;
    public float Y1;
    public float U0;
    public float V0;
    public float U1;
    public float V1;
}
