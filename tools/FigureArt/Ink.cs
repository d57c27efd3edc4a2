/*
 * Supplies the geometry and drawing primitives for figure painting: a 2D vector, colour
 * arithmetic, ready-made paints, gradient fills and path builders. A painter builds a path from V
 * points and passes it to a drawing helper such as Shape, which derives highlight, shadow and
 * contour from one fill colour. Nothing is remembered between calls. Drawing helpers dispose the
 * paints and shaders they create, while returned paints and paths belong to the caller, who must
 * dispose them.
 */
using SkiaSharp;

namespace FigureArt;

/// <summary>A point or a direction on the figure canvas, in pixels, y pointing down.</summary>
public readonly record struct V(float X, float Y)
{
    public static V operator +(V a, V b) => new(a.X + b.X, a.Y + b.Y);
    public static V operator -(V a, V b) => new(a.X - b.X, a.Y - b.Y);
    public static V operator *(V a, float k) => new(a.X * k, a.Y * k);
    public static V operator *(float k, V a) => new(a.X * k, a.Y * k);
    public static implicit operator SKPoint(V v) => new(v.X, v.Y);

    public float Length => MathF.Sqrt((X * X) + (Y * Y));
    /// <summary>
    /// Vectors shorter than 1e-4 yield straight down instead of a division by almost zero, so the
    /// result has length 1 even when two points coincide.
    /// </summary>
    public V Unit => Length < 1e-4f ? new V(0, 1) : this * (1f / Length);
    /// <summary>The direction turned a quarter to the right (clockwise on screen).</summary>
    public V Perp => new(-Y, X);

    /// <summary>
    /// Angles start at the right and grow clockwise on screen because y points down: 90 degrees
    /// with length 10 gives about (0, 10), ten pixels below.
    /// </summary>
    public static V Polar(float degrees, float length)
    {
        float r = degrees * MathF.PI / 180f;
        return new V(MathF.Cos(r) * length, MathF.Sin(r) * length);
    }

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 land on the line beyond a or b.
    /// </summary>
    public static V Lerp(V a, V b, float t) => a + ((b - a) * t);
}

/// <summary>Colours, paints and the few shape helpers every painter shares.</summary>
public static class Ink
{
    static readonly SKColor _warmDark = SKColor.Parse("#2b1a17");

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Interpolates each channel, alpha included. A t outside 0 to 1 extrapolates, and the clamp
    /// keeps the result within a byte. Red 200 towards 100 at t = 0.25 gives 175.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Clamp(MathF.Round(a.Red + ((b.Red - a.Red) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Green + ((b.Green - a.Green) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)), 0, 255));

    /// <summary>
    /// The dark target borrows the alpha of c, so the mix leaves opacity unchanged.
    /// </summary>
    public static SKColor Shade(SKColor c, float amount) => Mix(c, new SKColor(20, 10, 20, c.Alpha), amount);

    public static SKColor Tint(SKColor c, float amount) => Mix(c, new SKColor(255, 250, 244, c.Alpha), amount);

    /// <summary>
    /// Replaces the existing alpha rather than scaling it: 0.5 becomes 127.5, rounded to 128.
    /// </summary>
    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    /// <summary>The contour colour of a fill: a darker, warmer version of it.</summary>
    public static SKColor LineOf(SKColor fill) => Mix(Shade(fill, 0.45f), _warmDark, 0.35f);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a shape with a soft gradient lit from the upper left.</summary>
    public static void Soft(SKCanvas canvas, SKPath path, SKColor c, float light = 0.10f, float dark = 0.10f)
    {
        // Laying the gradient over the path's bounds scales the light with the shape. Its end
        // point sits 45% across, not straight below the start, which tilts the light.
        SKRect b = path.Bounds;
        using var paint = Fill(c);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top),
            new SKPoint(b.Left + (b.Width * 0.45f), b.Bottom),
            [Tint(c, light), c, Shade(c, dark)],
            [0f, 0.5f, 1f],
            SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills a shape with a soft gradient that runs from top to bottom.</summary>
    public static void SoftVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        SKRect b = path.Bounds;
        using var paint = Fill(top);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom), [top, bottom], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, SKPath path, SKColor c, float width)
    {
        using var paint = Stroke(c, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills a shape with a soft gradient and draws its contour.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float width = 3.5f)
    {
        // The contour must come second: it is centred on the edge, so the fill would otherwise
        // cover its inner half.
        Soft(canvas, path, fill);
        Line(canvas, path, LineOf(fill), width);
    }

    /// <summary>A soft round glow, used for blush and shading.</summary>
    public static void Glow(SKCanvas canvas, V centre, float rx, float ry, SKColor c)
    {
        // The squash turns a circle of radius rx into an oval: rx 40 and ry 20 scale y by 0.5. rx
        // must not be zero, as it is the divisor. Save and Restore keep the transform from leaking
        // into later drawing.
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(1f, ry / rx);
        using var paint = Fill(c);
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(0, 0), rx, [c, c.WithAlpha(0)], [0f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawCircle(0, 0, rx, paint);
        canvas.Restore();
    }

    public static SKPath Circle(V c, float r)
    {
        var p = new SKPath();
        p.AddCircle(c.X, c.Y, r);
        return p;
    }

    public static SKPath Oval(V c, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry));
        return p;
    }

    public static SKPath Poly(params V[] points)
    {
        var p = new SKPath();
        // At least one point is required, because the first is read unconditionally.
        p.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            p.LineTo(points[i]);
        }
        p.Close();
        return p;
    }

    /// <summary>A closed shape through the points, rounded with Catmull-Rom curves.</summary>
    public static SKPath Smooth(IReadOnlyList<V> pts, bool closed = true, float tension = 1f)
    {
        var p = new SKPath();
        int n = pts.Count;
        p.MoveTo(pts[0]);
        // A closed shape needs one more segment than an open one, to return from the last point to
        // the first.
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            // Neighbours wrap round a closed shape, while an open curve repeats its end points.
            // With four closed points, segment 0 uses points 3, 0, 1 and 2.
            V p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            V p1 = pts[i];
            V p2 = pts[(i + 1) % n];
            V p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // Each handle follows the chord between a point's neighbours, which keeps joins
            // smooth; tension 0 gives straight segments. For the open points (0,0), (60,0),
            // (60,60), the first segment gets handles (10,0) and (50,-10).
            V c1 = p1 + ((p2 - p0) * (tension / 6f));
            V c2 = p2 - ((p3 - p1) * (tension / 6f));
            p.CubicTo(c1, c2, p2);
        }
        if (closed)
        {
            p.Close();
        }
        return p;
    }

    /// <summary>An open curve through the points, for strokes.</summary>
    public static SKPath Curve(params V[] pts) => Smooth(pts, closed: false);

    /// <summary>The hull of two circles: a limb segment that tapers from ra at a to rb at b.</summary>
    public static SKPath Capsule(V a, V b, float ra, float rb)
    {
        V d = b - a;
        float len = d.Length;
        var path = new SKPath();
        // When one circle nearly or fully contains the other, no usable outer tangents exist, so a
        // single circle stands in. This also keeps len above zero for the division below.
        if (len < Math.Abs(ra - rb) + 0.5f)
        {
            path.AddCircle(a.X, a.Y, Math.Max(ra, rb));
            return path;
        }
        V u = d.Unit;
        V n = u.Perp;
        // s and c are the sine and cosine of the tangents' tilt. With ra 50, rb 20 and len 50 they
        // are 0.6 and 0.8, so both sides lean towards b and meet each circle at its tangent point.
        float s = (ra - rb) / len;
        float c = MathF.Sqrt(Math.Max(0f, 1f - (s * s)));
        V side1 = (n * c) + (u * s);
        V side2 = (n * -c) + (u * s);
        using var quad = Poly(a + (side1 * ra), b + (side1 * rb), b + (side2 * rb), a + (side2 * ra));
        using var ca = Circle(a, ra);
        using var cb = Circle(b, rb);
        using var ab = quad.Op(ca, SKPathOp.Union);
        return ab.Op(cb, SKPathOp.Union);
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Starting from a copy leaves the caller's paths untouched, so the loop may dispose each
        // intermediate result. At least one path is required.
        var result = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            SKPath next = result.Op(paths[i], SKPathOp.Union);
            result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>Mirrors a shape about the vertical line x = cx.</summary>
    public static SKPath Mirror(SKPath path, float cx)
    {
        // Scaling by -1 about cx maps x to 2 * cx - x: with cx 450, 268 becomes 632.
        var m = SKMatrix.CreateScale(-1, 1, cx, 0);
        var copy = new SKPath(path);
        copy.Transform(m);
        return copy;
    }
}
