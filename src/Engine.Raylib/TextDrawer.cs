using Engine.FrameData;
using Engine.Layout;
using Engine.Text;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws a run of text glyph by glyph from the atlas nearest the size, placing each glyph where the engine's layout
/// put it (the advances are the ones <see cref="RaylibFontMetrics"/> reports), so runs of different styles on one
/// line meet exactly. The face's ascender-to-descender box is centred on the engine's glyph box.
/// </summary>
public sealed class TextDrawer(FontFaces faces)
{
    /// <summary>Makes the atlas a run of this size and style is drawn from, without drawing anything.</summary>
    public void Prepare(float size, FontStyle style)
    {
        if (size <= 0.5f)
            return;
        var face = faces.For(style);
        face.File.Atlas(FontFaces.AtlasFor(face.File.Metrics, size).Height);
    }

    /// <summary>
    /// A rectangle that holds every pixel <see cref="Draw"/> may touch for the run: the advances, widened and heightened
    /// by half the size for glyphs that reach beyond their box (accents, descenders, slant, fake bold).
    /// </summary>
    public RectF Bounds(string text, RectF rect, float size, FontStyle style)
    {
        var width = 0f;
        foreach (var c in text)
            width += faces.AdvanceEm(c, style) * size;
        var reach = size / 2 + 2;
        return new RectF(rect.X - reach, rect.Y - reach, width + 2 * reach, size + 2 * reach);
    }

    public unsafe void Draw(string text, RectF rect, float size, FontStyle style, FrameData.Color color)
    {
        if (size <= 0.5f || color.A <= 0f)
            return;
        var face = faces.For(style);
        var metrics = face.File.Metrics;
        var (height, scale) = FontFaces.AtlasFor(metrics, size);
        var font = face.File.Atlas(height);
        var centre = rect.Y + size / 2;
        var top = MathF.Round(centre - metrics.Extent * size / 2);
        var baseline = top + metrics.Ascender * size;
        var pad = (float)font.GlyphPadding;
        var textureWidth = (float)font.Texture.Width;
        var textureHeight = (float)font.Texture.Height;
        var slant = face.FakeItalic ? FontFaces.kFakeItalicSlant : 0f;
        var boldOffset = face.FakeBold ? MathF.Max(1f, FontFaces.kFakeBoldEm * size * 0.6f) : 0f;
        var tint = color.ToRaylib();

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var x = rect.X;
        foreach (var c in text)
        {
            var advance = faces.AdvanceEm(c, style) * size;
            if (!GlyphSet.IsBlank(c) && !GlyphSet.IsInvisible(c) && !char.IsControl(c))
            {
                var slot = GlyphSet.SlotOf(c);
                if (slot >= metrics.Present.Length || slot >= font.GlyphCount || !metrics.Present[slot])
                    slot = GlyphSet.kFallbackSlot;
                var glyph = font.Glyphs[slot];
                var source = font.Recs[slot];
                var u0 = (source.X - pad) / textureWidth;
                var v0 = (source.Y - pad) / textureHeight;
                var u1 = (source.X + source.Width + pad) / textureWidth;
                var v1 = (source.Y + source.Height + pad) / textureHeight;
                var left = MathF.Round(x) + (glyph.OffsetX - pad) * scale;
                var upper = top + (glyph.OffsetY - pad) * scale;
                var width = (source.Width + 2 * pad) * scale;
                var lower = upper + (source.Height + 2 * pad) * scale;
                var leanTop = (baseline - upper) * slant;
                var leanBottom = (baseline - lower) * slant;
                // Keeps the glyph's quads in one batch: a full batch is drawn now, keeping this run's texture.
                Rlgl.CheckRenderBatchLimit(8);
                Quad(left, upper, width, lower, leanTop, leanBottom, u0, v0, u1, v1);
                if (boldOffset > 0)
                    Quad(left + boldOffset, upper, width, lower, leanTop, leanBottom, u0, v0, u1, v1);
            }
            x += advance;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(float left, float upper, float width, float lower, float leanTop, float leanBottom,
        float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left + leanTop, upper);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left + leanBottom, lower);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(left + width + leanBottom, lower);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(left + width + leanTop, upper);
    }
}
