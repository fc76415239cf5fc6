/*
 * Draws a world's visible texts as blended quads in two passes that share one path. Draw splits
 * the texts by layer into two pairs of parallel arrays and draws the ordinary ones at once;
 * DrawTopLayer later draws the rest from what Draw left behind, so Draw must run first in a frame.
 * DrawSorted orders a list, sets the render state and switches outlines, while Emit turns each
 * text's cached layout into world-space vertices.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Draws the live world texts far to near as distance-field quads, tested against the scene's depth but not writing
/// it; the texts of the world's top layer are kept aside for <see cref="DrawTopLayer"/>.
/// </summary>
internal sealed class WorldTextRenderer : IDisposable
{
    private readonly SdfFont _font = new();
    private readonly SdfTextShader _shader = new();
    /// <summary>
    /// Keys are held weakly, so a cached layout goes when its text is collected and needs no
    /// explicit removal.
    /// </summary>
    private readonly ConditionalWeakTable<WorldText, TextLayout> _layouts = [];
    private WorldText[] _order = new WorldText[16];
    private float[] _depths = new float[16];
    private WorldText[] _topOrder = new WorldText[4];
    private float[] _topDepths = new float[4];

    /// <summary>The top layer's texts found by the last <see cref="Draw"/>.</summary>
    public int TopLayerCount { get; private set; }

    /// <summary>Draws every text but the top layer's; the 3D matrices must be loaded in rlgl. Returns the number of draw calls made.</summary>
    public int Draw(RenderWorld world, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var texts = world.Texts;
        var count = 0;
        var top = 0;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Chars.IsEmpty || text.Color.A <= 0f)
            {
                continue;
            }

            // Negated so that an ascending sort puts the farthest first: a text 10 units ahead
            // gets -10 and is drawn before one 3 units ahead at -3.
            var depth = -Vector3.Dot(text.Transform.Position - cameraPosition, cameraForward);
            if (text.TopLayer)
            {
                Append(ref _topOrder, ref _topDepths, ref top, text, depth);
            }
            else
            {
                Append(ref _order, ref _depths, ref count, text, depth);
            }
        }

        TopLayerCount = top;
        return DrawSorted(_order, _depths, count);
    }

    /// <summary>Draws the top layer's texts kept by the last <see cref="Draw"/>, with the top layer's matrices loaded in rlgl.</summary>
    public int DrawTopLayer()
    {
        var count = TopLayerCount;
        // DrawSorted clears the entries it drew, so the count must drop to zero too, or a second
        // call would read nulls.
        TopLayerCount = 0;
        return DrawSorted(_topOrder, _topDepths, count);
    }

    public void Dispose()
    {
        _shader.Dispose();
        _font.Dispose();
    }

    /// <summary>
    /// Both arrays grow together, so checking one length covers both; they are passed by ref
    /// because a resize replaces the array.
    /// </summary>
    private static void Append(ref WorldText[] order, ref float[] depths, ref int count, WorldText text, float depth)
    {
        if (count == order.Length)
        {
            Array.Resize(ref order, count * 2);
            Array.Resize(ref depths, count * 2);
        }

        order[count] = text;
        depths[count] = depth;
        count++;
    }

    private int DrawSorted(WorldText[] order, float[] depths, int count)
    {
        if (count == 0)
        {
            return 0;
        }

        Array.Sort(depths, order, 0, count);
        var draws = 1;
        // Entering shader mode flushes earlier geometry, so the culling and depth changes below
        // touch only these texts.
        RL.BeginShaderMode(_shader.Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // A clamped width is never negative, so these starting values force the first text to set
        // its outline.
        var outline = new Vector4(-1f);
        var width = -1f;
        for (var i = 0; i < count; i++)
        {
            var text = order[i];
            var textOutline = text.OutlineColor.ToVector4();
            var textWidth = Math.Clamp(text.OutlineWidth, 0f, 1f) * 0.45f;
            if (textOutline != outline || textWidth != width)
            {
                if (i > 0)
                {
                    // Quads already batched must be drawn before the uniforms change, or they
                    // would take the new outline. Depth order rules out grouping: outlines A, B, A
                    // cost three draws.
                    Rlgl.DrawRenderBatchActive();
                    draws++;
                }

                outline = textOutline;
                width = textWidth;
                _shader.SetOutline(outline, width);
            }

            Emit(text);
        }

        // Leaving shader mode flushes the last quads, so it must come before the depth mask and
        // culling are restored.
        RL.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Drops the references so that the reused array does not keep removed texts and their
        // layouts alive.
        Array.Clear(order, 0, count);
        return draws;
    }

    private void Emit(WorldText text)
    {
        var layout = _layouts.GetOrCreateValue(text);
        // Only version and alignment trigger a rebuild; font size, colour and transform are
        // applied below on each draw.
        if (layout.Version != text.Version || layout.Alignment != text.Alignment)
        {
            layout.Build(text, _font);
        }

        var quads = layout.Quads;
        if (quads.Length == 0)
        {
            return;
        }

        var scale = text.FontSize / SdfFont.BaseSize;
        var m = text.Transform.LocalToWorldMatrix;
        var c = text.Color;
        var r = ToByte(c.R);
        var g = ToByte(c.G);
        var b = ToByte(c.B);
        var a = ToByte(c.A);
        Rlgl.CheckRenderBatchLimit(4 * quads.Length);
        Rlgl.SetTexture(_font.Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        foreach (ref readonly var q in quads)
        {
            // Y is negated, so a larger layout Y ends up lower in the text's local space.
            Vertex(m, q.X0 * scale, -q.Y0 * scale, q.U0, q.V0);
            Vertex(m, q.X0 * scale, -q.Y1 * scale, q.U0, q.V1);
            Vertex(m, q.X1 * scale, -q.Y1 * scale, q.U1, q.V1);
            Vertex(m, q.X1 * scale, -q.Y0 * scale, q.U1, q.V0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in Matrix4x4 m, float x, float y, float u, float v)
    {
        // Transforming here rather than through a matrix change lets texts with different
        // transforms share one batch.
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Clamps before the cast, since 1.2 gives 306, which would wrap to 50 as a byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
