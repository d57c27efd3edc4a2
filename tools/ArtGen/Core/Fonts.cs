using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// The few typefaces the pictures use, found through fontconfig among the fonts of the machine (Debian's
/// fonts-urw-base35 and fonts-dejavu-core). A missing one stops the generator with the package to install,
/// rather than letting Skia fall back to another face and change the pictures silently.
/// </summary>
internal static class Fonts
{
    private static readonly Dictionary<string, SKTypeface> _cache = new(StringComparer.Ordinal);

    /// <summary>A flowing chancery script: the wordmark and the handwritten captions.</summary>
    public static SKTypeface Script => Get("Z003", SKFontStyle.Normal, "fonts-urw-base35");

    /// <summary>An old-style serif for signs and cards.</summary>
    public static SKTypeface Serif => Get("C059", SKFontStyle.Normal, "fonts-urw-base35");

    public static SKTypeface SerifItalic => Get("C059", SKFontStyle.Italic, "fonts-urw-base35");

    public static SKTypeface SerifBold => Get("C059", SKFontStyle.Bold, "fonts-urw-base35");

    /// <summary>A geometric sans for the engine's mark and small labels.</summary>
    public static SKTypeface Sans => Get("URW Gothic", SKFontStyle.Normal, "fonts-urw-base35");

    public static SKTypeface SansBold => Get("URW Gothic", SKFontStyle.Bold, "fonts-urw-base35");

    /// <summary>The contact sheets' captions only; never in a game picture.</summary>
    public static SKTypeface Label => Get("DejaVu Sans", SKFontStyle.Normal, "fonts-dejavu-core");

    private static SKTypeface Get(string family, SKFontStyle style, string package)
    {
        var key = family + "/" + style.Weight + "/" + style.Slant;
        lock (_cache)
        {
            if (_cache.TryGetValue(key, out var face))
                return face;
            face = SKFontManager.Default.MatchFamily(family, style);
            if (face is null || !string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException(
                    $"The font family '{family}' is not on this machine; install the Debian package {package}.");
            _cache[key] = face;
            return face;
        }
    }

    public static SKFont Font(SKTypeface face, float size) => new(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

    /// <summary>Draws a line of text centred on x, its baseline at y.</summary>
    public static void Centred(SKCanvas canvas, string text, float x, float y, SKTypeface face, float size, SKPaint paint)
    {
        using var font = Font(face, size);
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    /// <summary>The outline of a line of text centred on x, its baseline at y.</summary>
    public static SKPath PathOf(string text, float x, float y, SKTypeface face, float size)
    {
        using var font = Font(face, size);
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(x - (width / 2), y));
    }
}
