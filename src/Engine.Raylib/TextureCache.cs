using Engine.Assets;
using Engine.Files;
using Engine.FrameData;
using Engine.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The textures of the pictures on screen: one per picture, loaded the first time it is drawn (from its PNG file or
/// from the pixels drawn by code) and shared by every later draw. A picture drawn smaller than its file is kept at
/// the size it is drawn (resampled once, with care, rather than thinned out by the graphics card at every frame),
/// and loaded again, larger, when the window grows. A texture no frame has drawn for <see cref="IdleSeconds"/> is
/// let go, so memory follows what is on screen. A picture that cannot be loaded is drawn as a magenta and grey
/// checker, with one warning naming it. The files of the pictures the game foresees (<see cref="ForeseenPictures"/>) are
/// read on the thread pool before any frame draws them, so that the frame that first draws one only uploads it.
/// </summary>
public sealed class TextureCache(EngineLog log) : IDisposable
{
    private sealed class Entry(Texture2D texture, bool isPlaceholder, float scale)
    {
        public Texture2D Texture { get; } = texture;
        public bool IsPlaceholder { get; } = isPlaceholder;

        /// <summary>The texture's size over the picture's own: 1 for a texture at the file's full size.</summary>
        public float Scale { get; } = scale;

        public double LastDrawn { get; set; }
        public long LastFrame { get; set; }
    }

    /// <summary>How much larger than its texture a picture may be drawn before it is loaded again at the larger size.</summary>
    private const float _kGrowthBeforeReload = 1.15f;

    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Dictionary<Picture, (Image Image, float Scale)> _read = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, (Task<Image> Image, float Scale)> _foreseen = new(ReferenceEqualityComparer.Instance);
    private Texture2D? _placeholder;
    private long _frame;

    /// <summary>
    /// Long enough for a figure who steps out for a line or two to come back without a reload, short enough that the
    /// pictures of a scene go soon after it: a scene's background and figures are not kept into the next ones.
    /// </summary>
    public double IdleSeconds { get; set; } = 5;

    public int Count => _entries.Count;

    /// <summary>The bytes of the textures held, four a pixel.</summary>
    public long Bytes { get; private set; }

    /// <summary>How many pictures were uploaded to the graphics card since the cache was made.</summary>
    public int Uploads { get; private set; }

    /// <summary>Marks the start of a drawn frame: what it draws counts as in use until the next one.</summary>
    public void BeginFrame()
    {
        _frame++;
        DropUnusedReads();
    }

    /// <summary>
    /// The picture's texture for a draw <paramref name="width"/> by <paramref name="height"/> pixels large (the
    /// picture's own size for a picture that must keep its pixels, as nine-slice ones do);
    /// <paramref name="isPlaceholder"/> tells that the checker stands in for it.
    /// </summary>
    public Texture2D Get(Picture picture, double now, float width, float height, out bool isPlaceholder)
    {
        var scale = ScaleFor(picture, width, height);
        var entry = _entries.GetValueOrDefault(picture);
        if (NeedsLoad(entry, scale) && entry is not null)
        {
            // What this frame already drew with the smaller texture is drawn now, before the texture goes.
            Rlgl.DrawRenderBatchActive();
            Unload(entry);
            _entries.Remove(picture);
            entry = null;
        }
        if (entry is null)
        {
            entry = Load(picture, scale);
            _entries[picture] = entry;
        }
        entry.LastDrawn = now;
        entry.LastFrame = _frame;
        isPlaceholder = entry.IsPlaceholder;
        return entry.Texture;
    }

    private static float ScaleFor(Picture picture, float width, float height) =>
        Math.Clamp(Math.Max(width / picture.Width, height / picture.Height), 0.01f, 1f);

    /// <summary>Whether a draw at <paramref name="scale"/> needs the picture loaded (again, larger, for a texture held).</summary>
    private static bool NeedsLoad(Entry? entry, float scale) =>
        entry is null || (!entry.IsPlaceholder && scale > entry.Scale * _kGrowthBeforeReload);

    /// <summary>
    /// Reads at once, several on the thread pool, the files of the pictures that <paramref name="commands"/> from
    /// <paramref name="from"/> on draw and that have no texture of their size: a scene's first frame needs its
    /// background and every part of its figures, and the uploads that follow (which only this thread can make) take
    /// them as read.
    /// </summary>
    public void ReadAhead(IReadOnlyList<DrawCommand> commands, int from)
    {
        List<(Picture Picture, float Scale)>? missing = null;
        for (var i = from; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Picture is not { FilePath: not null } picture || command.Kind is not (DrawKind.Picture or DrawKind.Sliced))
                continue;
            var scale = command.Kind == DrawKind.Sliced ? 1f : ScaleFor(picture, command.Rect.Width, command.Rect.Height);
            if (NeedsLoad(_entries.GetValueOrDefault(picture), scale) && !_read.ContainsKey(picture) && !_foreseen.ContainsKey(picture)
                && (missing ??= []).FindIndex(m => ReferenceEquals(m.Picture, picture)) < 0)
                missing.Add((picture, scale));
        }
        if (missing is not { Count: > 1 })
            return;
        var images = new Image[missing.Count];
        Parallel.For(0, missing.Count, i => images[i] = Prepare(missing[i].Picture, missing[i].Scale));
        for (var i = 0; i < missing.Count; i++)
            _read[missing[i].Picture] = (images[i], missing[i].Scale);
    }

    /// <summary>
    /// Starts reading, on the thread pool, the files of the pictures the game foresaw since the last frame that have
    /// no texture of the size they will be drawn at. Such a read is kept until a frame draws its picture, or until
    /// the last scene's pictures are let go (<see cref="EvictAllBut"/>) by a frame that does not draw it.
    /// </summary>
    public void Foresee(ForeseenPictures foreseen)
    {
        foreach (var (picture, width, height) in foreseen.Take())
        {
            if (picture.FilePath is null)
                continue;
            var scale = ScaleFor(picture, width, height);
            if (!NeedsLoad(_entries.GetValueOrDefault(picture), scale))
                continue;
            if (_foreseen.TryGetValue(picture, out var held))
            {
                if (held.Scale == scale)
                    continue;
                LetGo(held.Image);
            }
            _foreseen[picture] = (Task.Run(() => Prepare(picture, scale)), scale);
        }
    }

    /// <summary>The picture's pixels read ahead at <paramref name="scale"/>, foreseen or for this frame; null when none were.</summary>
    private Image? TakeRead(Picture picture, float scale)
    {
        Image? taken = null;
        if (_foreseen.Remove(picture, out var foreseen))
        {
            // Read on the thread pool since the game foresaw it: by now it is read, or nearly.
            var image = foreseen.Image.Result;
            if (foreseen.Scale == scale)
                taken = image;
            else
                UnloadImage(image);
        }
        if (_read.Remove(picture, out var read))
        {
            if (taken is null && read.Scale == scale)
                taken = read.Image;
            else
                UnloadImage(read.Image);
        }
        return taken;
    }

    private void DropForeseen(Func<Picture, bool> unused)
    {
        foreach (var picture in _foreseen.Keys.Where(unused).ToList())
        {
            LetGo(_foreseen[picture].Image);
            _foreseen.Remove(picture);
        }
    }

    /// <summary>Frees a picture read on the thread pool once it is read, without waiting for it here.</summary>
    private static void LetGo(Task<Image> read) => read.ContinueWith(static r => UnloadImage(r.Result), TaskScheduler.Default);

    /// <summary>Lets go of the pictures read ahead that no draw took (a frame drawn at another size than foreseen).</summary>
    private void DropUnusedReads()
    {
        foreach (var (image, _) in _read.Values)
            UnloadImage(image);
        _read.Clear();
    }

    /// <summary>
    /// Lets go of the textures that neither the latest frame nor any frame of the last idle span has drawn, and of
    /// the longest unused beyond <see cref="IdleBytes"/> of those the latest frame did not draw; true when it let
    /// any go.
    /// </summary>
    public bool Evict(double now)
    {
        // At rest this runs every second: it allocates nothing when nothing is to go.
        _idle.Clear();
        foreach (var (picture, entry) in _entries)
        {
            if (entry.LastFrame != _frame)
                _idle.Add((picture, entry));
        }
        _idle.Sort(static (a, b) => b.Entry.LastDrawn.CompareTo(a.Entry.LastDrawn));
        var kept = 0L;
        var evicted = false;
        foreach (var (picture, entry) in _idle)
        {
            if (!entry.IsPlaceholder)
                kept += 4L * entry.Texture.Width * entry.Texture.Height;
            if (now - entry.LastDrawn > IdleSeconds || (!entry.IsPlaceholder && kept > IdleBytes))
            {
                Unload(entry);
                _entries.Remove(picture);
                evicted = true;
            }
        }
        _idle.Clear();
        return evicted;
    }

    private readonly List<(Picture Picture, Entry Entry)> _idle = [];

    /// <summary>
    /// The most texture memory kept for pictures off screen within their idle span: a figure's last few expressions
    /// and poses, not every one a scene passed through in a few seconds of quick taps.
    /// </summary>
    public long IdleBytes { get; set; } = 3L << 20;

    /// <summary>
    /// Lets go of every texture but those of the pictures <paramref name="commands"/> draw, and of the pictures
    /// foreseen that they do not draw; true when it let any texture go.
    /// </summary>
    public bool EvictAllBut(IReadOnlyList<DrawCommand> commands)
    {
        var kept = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        foreach (var command in commands)
        {
            if (command.Picture is { } picture)
                kept.Add(picture);
        }
        DropForeseen(picture => !kept.Contains(picture));
        return EvictWhere((picture, _) => !kept.Contains(picture));
    }

    private bool EvictWhere(Func<Picture, Entry, bool> unused)
    {
        List<Picture>? idle = null;
        foreach (var (picture, entry) in _entries)
        {
            if (unused(picture, entry))
                (idle ??= []).Add(picture);
        }
        if (idle is null)
            return false;
        foreach (var picture in idle)
        {
            Unload(_entries[picture]);
            _entries.Remove(picture);
        }
        return true;
    }

    private unsafe Entry Load(Picture picture, float scale)
    {
        Image image;
        string source;
        if (picture.RgbaPixels is { } pixels)
        {
            source = $"the pixels of '{picture.Name}'";
            fixed (byte* data = pixels)
            {
                var view = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                image = ImageCopy(view);
            }
            Finish(ref image, picture, scale);
        }
        else if (picture.FilePath is { } path)
        {
            source = path;
            image = TakeRead(picture, scale) ?? Prepare(picture, scale);
        }
        else
        {
            source = $"'{picture.Name}' (no file)";
            image = default;
        }
        if (!IsImageValid(image))
        {
            Warn(picture, source);
            return new Entry(Placeholder(), isPlaceholder: true, 1f);
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (!IsTextureValid(texture))
        {
            Warn(picture, source);
            return new Entry(Placeholder(), isPlaceholder: true, 1f);
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        Uploads++;
        Bytes += 4L * texture.Width * texture.Height;
        return new Entry(texture, isPlaceholder: false, (float)texture.Width / picture.Width);
    }

    private static (int Width, int Height) ScaledSize(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));

    /// <summary>The pixels of a file's picture ready to upload at <paramref name="scale"/>; on any thread.</summary>
    private static Image Prepare(Picture picture, float scale)
    {
        var image = ReadPicture(picture.FilePath!, scale);
        Finish(ref image, picture, scale);
        return image;
    }

    /// <summary>
    /// Brings a picture's pixels to the size drawn (Raylib's reader gives the file's full size; the game's gives it
    /// as drawn already) and bleeds them into the transparent ones; nothing for an invalid image.
    /// </summary>
    private static void Finish(ref Image image, Picture picture, float scale)
    {
        if (!IsImageValid(image))
            return;
        var (width, height) = ScaledSize(picture.Width, picture.Height, scale);
        if (width < image.Width || height < image.Height)
            ImageResize(ref image, width, height);
        if (image.Format == PixelFormat.UncompressedR8G8B8A8)
            BleedIntoTransparent(image);
    }

    /// <summary>
    /// The file's pixels at the size drawn, read by the game's own reader where it can (without the file's full size
    /// ever held in memory), else by Raylib's at full size; an invalid image when the file is broken.
    /// </summary>
    private static unsafe Image ReadPicture(string path, float scale)
    {
        if (!File.Exists(path))
            return default;
        try
        {
            using var file = RegularFile.OpenRead(path);
            if (PngPixels.Open(file) is not { } png)
                return LoadPngFile(path);
            var (width, height) = ScaledSize(png.Width, png.Height, scale);
            var bytes = 4 * width * height;
            var data = MemAlloc((uint)bytes);
            try
            {
                png.Read(width, height, new Span<byte>(data, bytes));
            }
            catch
            {
                MemFree(data);
                throw;
            }
            return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    /// <summary>
    /// Decodes a PNG file the game reads itself, as a regular file only (Raylib's own loader would wait for ever on a
    /// named pipe put in the picture's place since its header was read); an empty image when it cannot be read.
    /// </summary>
    internal static Image LoadPngFile(string path)
    {
        try
        {
            return LoadImageFromMemory(".png", Engine.Files.RegularFile.ReadAllBytes(path, FolderAssetSource.kMaxPictureBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of an opaque neighbour: bilinear filtering blends a picture's edge
    /// with the pixels beyond it, and black ones there would draw a dark fringe around every rounded panel.
    /// </summary>
    private static unsafe void BleedIntoTransparent(Image image)
    {
        var pixels = (byte*)image.Data;
        int w = image.Width, h = image.Height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (pixels[i + 3] != 0)
                    continue;
                var best = -1;
                var bestAlpha = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h)
                            continue;
                        var j = (ny * w + nx) * 4;
                        if (pixels[j + 3] > bestAlpha)
                        {
                            bestAlpha = pixels[j + 3];
                            best = j;
                        }
                    }
                }
                if (best >= 0)
                {
                    pixels[i] = pixels[best];
                    pixels[i + 1] = pixels[best + 1];
                    pixels[i + 2] = pixels[best + 2];
                }
            }
        }
    }

    private void Unload(Entry entry)
    {
        if (entry.IsPlaceholder)
            return;
        UnloadTexture(entry.Texture);
        Bytes -= 4L * entry.Texture.Width * entry.Texture.Height;
    }

    private void Warn(Picture picture, string source)
    {
        if (_warned.Add(picture.Name))
            log.Warning("Renderer", $"The picture '{picture.Name}' could not be loaded from {source}: it is drawn as a checker.");
    }

    private Texture2D Placeholder()
    {
        if (_placeholder is { } existing)
            return existing;
        var image = GenImageChecked(64, 64, 16, 16, new Raylib_cs.Color(255, 0, 255, 255), new Raylib_cs.Color(128, 128, 128, 255));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Point);
        _placeholder = texture;
        return texture;
    }

    public void Dispose()
    {
        DropUnusedReads();
        DropForeseen(_ => true);
        foreach (var entry in _entries.Values)
            Unload(entry);
        _entries.Clear();
        if (_placeholder is { } placeholder)
            UnloadTexture(placeholder);
        _placeholder = null;
    }
}
