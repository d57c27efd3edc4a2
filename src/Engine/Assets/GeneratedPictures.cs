using Engine.Layout;

namespace Engine.Assets;

/// <summary>
/// Pictures drawn by code, for layouts whose art is not packaged: a rounded panel (nine-slice), a ring, a disc.
/// Each engine has its own (<see cref="AssetStore.Generated"/>); a picture is drawn once per set of arguments and
/// shared, and the store keeps at most <see cref="kMostKept"/> of them, letting the oldest go first (a layout that
/// draws panels of ever new sizes cannot fill the memory). It may be asked from any thread.
/// </summary>
public sealed class GeneratedPictures
{
    public const int kMostKept = 256;

    private readonly Dictionary<string, Picture> _cache = [];
    private readonly Queue<string> _oldestFirst = new();
    private readonly Lock _lock = new();

    private Picture _Kept(string key, Func<Picture> draw)
    {
        lock (_lock)
        {
            if (_cache.TryGetValue(key, out var cached))
                return cached;
        }
        var picture = draw();
        lock (_lock)
        {
            if (_cache.TryGetValue(key, out var drawnMeanwhile))
                return drawnMeanwhile;
            if (_cache.Count >= kMostKept)
                _cache.Remove(_oldestFirst.Dequeue());
            _cache[key] = picture;
            _oldestFirst.Enqueue(key);
            return picture;
        }
    }

    /// <summary>A rounded rectangle with a soft top-to-bottom shade and an optional outline, sliced so that any size keeps its corners.</summary>
    public Picture RoundedPanel(Color fill, float radius, Color? outline = null, float outlineWidth = 0, float shade = 0.08f)
    {
        var key = $"panel:{fill}:{radius}:{outline}:{outlineWidth}:{shade}";
        return _Kept(key, () => _RoundedPanel(key, fill, radius, outline, outlineWidth, shade));
    }

    private static Picture _RoundedPanel(string key, Color fill, float radius, Color? outline, float outlineWidth, float shade)
    {
        var size = (int)MathF.Ceiling(radius * 2 + 8);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedRectDistance(x + 0.5f, y + 0.5f, size, size, radius);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0)
                    continue;
                var light = 1f + shade * (0.5f - (float)y / size);
                var c = new Color(fill.R * light, fill.G * light, fill.B * light, fill.A);
                if (outline is { } o && d > -outlineWidth)
                    c = o;
                Put(pixels, size, x, y, c, coverage);
            }
        }
        var border = radius + 2;
        return new Picture($"generated/{key}", size, size, rgbaPixels: pixels) { Border = SliceBorder.All(border) };
    }

    /// <summary>A ring with a gap, to be turned as a busy indicator.</summary>
    public Picture Ring(int size, float thickness, Color color)
    {
        var key = $"ring:{size}:{thickness}:{color}";
        return _Kept(key, () => _Ring(key, size, thickness, color));
    }

    private static Picture _Ring(string key, int size, float thickness, Color color)
    {
        var pixels = new byte[size * size * 4];
        var centre = size / 2f;
        var outer = centre - 1;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - centre;
                var dy = y + 0.5f - centre;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(Math.Min(outer - r, r - (outer - thickness)) + 0.5f, 0f, 1f);
                if (coverage <= 0)
                    continue;
                // The ring fades along its turn, so that its motion reads at a glance.
                var angle = (MathF.Atan2(dy, dx) / (2 * MathF.PI) + 1f) % 1f;
                Put(pixels, size, x, y, color with { A = color.A * (0.15f + 0.85f * angle) }, coverage);
            }
        }
        return new Picture($"generated/{key}", size, size, rgbaPixels: pixels);
    }

    private static float RoundedRectDistance(float x, float y, float w, float h, float r)
    {
        var qx = Math.Abs(x - w / 2) - (w / 2 - r);
        var qy = Math.Abs(y - h / 2) - (h / 2 - r);
        var ox = Math.Max(qx, 0);
        var oy = Math.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - r;
    }

    private static void Put(byte[] pixels, int width, int x, int y, Color c, float coverage)
    {
        var i = (y * width + x) * 4;
        pixels[i] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
        pixels[i + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
        pixels[i + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
        pixels[i + 3] = (byte)(Math.Clamp(c.A * coverage, 0, 1) * 255);
    }
}
