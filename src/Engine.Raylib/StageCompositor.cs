using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Puts the stage in the window. The stage is drawn into a texture that keeps it from frame to frame, so that a frame
/// that changes a small part of it draws only that part again. When the stage fills the window the texture is copied
/// to the window as it is. Otherwise it is shown sharp in the middle, while the space beside it shows the same scene
/// enlarged to cover the window, blurred (halved a few times with bilinear filtering, then stretched back) and
/// darkened, so that a wide window frames the story instead of showing bare bars.
/// </summary>
public sealed partial class StageCompositor : IDisposable
{
    // Raylib-cs declares this one without its arguments: the native function takes the corners and the buffers.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void _BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>How many times the scene is halved for the blur beside the stage.</summary>
    private const int _kBlurSteps = 5;

    private const uint _kReadFramebuffer = 0x8CA8;
    private const uint _kDrawFramebuffer = 0x8CA9;
    private const int _kColorBuffer = 0x4000;

    private static readonly Color _kSideTint = new(92, 86, 104, 255);

    private RenderTexture2D? _stage;
    private bool _composedOnce;
    private readonly RenderTexture2D?[] _steps = new RenderTexture2D?[_kBlurSteps];

    /// <summary>
    /// Draws one frame: <paramref name="drawStage"/> draws the scene in stage pixels from (0, 0), inside the damage
    /// it is given, or everywhere when given none. <paramref name="damage"/> is the part of the stage that changed
    /// since the last frame composed, null for the whole of it.
    /// </summary>
    public void Compose(PixelRect stage, int windowWidth, int windowHeight, Engine.FrameData.RectF? damage, Action<Engine.FrameData.RectF?> drawStage)
    {
        var fills = stage.X == 0 && stage.Y == 0 && stage.Width == windowWidth && stage.Height == windowHeight;
        if (fills && !_composedOnce)
        {
            // The first frame (the engine's logo) goes straight to the window: making the stage's texture and copying
            // it would cost it the software rasterizer's making of more shaders. The next frame makes the texture and
            // draws the whole stage into it.
            _composedOnce = true;
            ClearBackground(Color.Black);
            drawStage(null);
            return;
        }
        _composedOnce = true;
        // A texture made now holds nothing yet: the whole stage is drawn into it.
        if (_EnsureTargets(stage.Width, stage.Height, blur: !fills) is var (target, made) && made)
            damage = null;
        BeginTextureMode(target);
        if (damage is { } changed)
            BeginScissorMode((int)changed.X, (int)changed.Y, (int)changed.Width, (int)changed.Height);
        ClearBackground(Color.Black);
        if (damage is not null)
            EndScissorMode();
        drawStage(damage);
        EndTextureMode();

        if (fills)
        {
            // Pixel for pixel: copied as they are, without going through a texture's filtering.
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(_kReadFramebuffer, target.Id);
            Rlgl.BindFramebuffer(_kDrawFramebuffer, 0);
            _BlitFramebuffer(0, 0, windowWidth, windowHeight, 0, 0, windowWidth, windowHeight, _kColorBuffer);
            Rlgl.BindFramebuffer(_kReadFramebuffer, 0);
            return;
        }
        // Every copy below replaces what is under it: the stage texture's own alpha is not a mask.
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.Custom);
        var source = target;
        foreach (var step in _steps)
        {
            var next = step!.Value;
            BeginTextureMode(next);
            DrawTexturePro(source.Texture, Flipped(source.Texture, 0, 0, 1, 1),
                new Rectangle(0, 0, next.Texture.Width, next.Texture.Height), Vector2.Zero, 0, Color.White);
            EndTextureMode();
            source = next;
        }
        ClearBackground(Color.Black);
        DrawSides(source.Texture, stage, windowWidth, windowHeight);
        DrawTexturePro(target.Texture, Flipped(target.Texture, 0, 0, 1, 1),
            new Rectangle(stage.X, stage.Y, stage.Width, stage.Height), Vector2.Zero, 0, Color.White);
        EndBlendMode();
    }

    /// <summary>The blurred scene, scaled to cover the window and centred, drawn only where the stage is not.</summary>
    private static void DrawSides(Texture2D blurred, PixelRect stage, int windowWidth, int windowHeight)
    {
        var scale = Math.Max((float)windowWidth / stage.Width, (float)windowHeight / stage.Height);
        var coverWidth = stage.Width * scale;
        var coverHeight = stage.Height * scale;
        var coverX = (windowWidth - coverWidth) / 2;
        var coverY = (windowHeight - coverHeight) / 2;
        void Strip(float x, float width)
        {
            if (width <= 0)
                return;
            var u0 = (x - coverX) / coverWidth;
            var u1 = (x + width - coverX) / coverWidth;
            var v0 = (0 - coverY) / coverHeight;
            var v1 = (windowHeight - coverY) / coverHeight;
            DrawTexturePro(blurred, Flipped(blurred, u0, v0, u1, v1), new Rectangle(x, 0, width, windowHeight), Vector2.Zero, 0, _kSideTint);
        }
        Strip(0, stage.X);
        Strip(stage.X + stage.Width, windowWidth - stage.X - stage.Width);
        if (stage.Y > 0 || stage.Height < windowHeight)
            DrawRectangle(stage.X, stage.Y + stage.Height, stage.Width, windowHeight - stage.Y - stage.Height, Color.Black);
    }

    /// <summary>
    /// The source rectangle of a render texture's part, given as fractions of the picture seen upright (0 at its
    /// top): render textures are stored bottom row first, so the rectangle is flipped.
    /// </summary>
    private static Rectangle Flipped(Texture2D texture, float u0, float v0, float u1, float v1) =>
        new(u0 * texture.Width, (1 - v1) * texture.Height, (u1 - u0) * texture.Width, -(v1 - v0) * texture.Height);

    /// <summary>The stage's texture at its size, and the blur's when the sides show; true when the stage's is new.</summary>
    private (RenderTexture2D Target, bool Made) _EnsureTargets(int width, int height, bool blur)
    {
        var made = false;
        if (_stage is not { } target || target.Texture.Width != width || target.Texture.Height != height)
        {
            _Release();
            target = LoadRenderTexture(width, height);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _stage = target;
            made = true;
        }
        if (!blur)
        {
            _ReleaseBlur();
            return (target, made);
        }
        int w = width, h = height;
        for (var i = 0; i < _kBlurSteps; i++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            if (_steps[i] is not null)
                continue;
            var step = LoadRenderTexture(w, h);
            SetTextureFilter(step.Texture, TextureFilter.Bilinear);
            SetTextureWrap(step.Texture, TextureWrap.Clamp);
            _steps[i] = step;
        }
        return (target, made);
    }

    private void _Release()
    {
        if (_stage is { } stage)
            UnloadRenderTexture(stage);
        _stage = null;
        _ReleaseBlur();
    }

    private void _ReleaseBlur()
    {
        for (var i = 0; i < _steps.Length; i++)
        {
            if (_steps[i] is { } step)
                UnloadRenderTexture(step);
            _steps[i] = null;
        }
    }

    public void Dispose() => _Release();
}
