using System.Numerics;
using Engine.Assets;
using Engine.FrameData;
using Engine.Hosting;
using Engine.Layout;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's draw list with Raylib into whatever is the current target (the window or the stage's
/// texture), in stage pixels from its top-left corner: pictures stretched, tinted and turned, nine-slice
/// pictures, rounded fills, text, and nested clips. What an opaque fill over the whole stage covers (the scene
/// under the engine's start-up logo) is not drawn; <see cref="PrepareHidden"/> loads its pictures and glyphs
/// afterwards, so that the first frame shows at once and the scene is ready when the logo fades.
/// </summary>
public sealed class RaylibRenderer(TextureCache textures, TextDrawer text)
{
    private readonly Stack<RectF> _clips = new();
    private readonly List<DrawCommand> _hidden = [];

    /// <summary>
    /// Draws the frame; with <paramref name="damage"/>, only inside it (what lies outside is left as drawn before),
    /// every command still going through the texture cache so that the pictures on screen count as drawn.
    /// </summary>
    public void Draw(DrawList frame, Display display, RectF? damage = null)
    {
        textures.BeginFrame();
        var now = GetTime();
        _clips.Clear();
        _damage = damage;
        if (damage is { } changed)
            Scissor(changed);
        var commands = frame.Commands;
        var first = FirstVisible(commands, display);
        _hidden.Clear();
        for (var i = 0; i < first; i++)
            _hidden.Add(commands[i]);
        textures.ReadAhead(commands, first);
        for (var i = first; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawKind.Fill:
                    Fill(command);
                    break;
                case DrawKind.Outline:
                    Outline(command);
                    break;
                case DrawKind.Picture when command.Picture is { } picture:
                    DrawPicture(textures.Get(picture, now, command.Rect.Width, command.Rect.Height, out _), command);
                    break;
                case DrawKind.Sliced when command.Picture is { } picture:
                    // Corners keep their pixels: a nine-slice picture is never resampled.
                    var texture = textures.Get(picture, now, picture.Width, picture.Height, out var isPlaceholder);
                    if (isPlaceholder)
                        DrawPicture(texture, command);
                    else
                        DrawSliced(texture, picture, command);
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(command.Text):
                    text.Draw(command.Text, command.Rect, command.Size, command.Style, command.Color);
                    break;
                case DrawKind.PushClip:
                    _clips.Push(command.Rect);
                    ClipTo(command.Rect);
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 0)
                        _clips.Pop();
                    if (_clips.Count > 0)
                        ClipTo(_clips.Peek());
                    else if (damage is { } inside)
                        Scissor(inside);
                    else
                        EndScissorMode();
                    break;
            }
        }
        if (_clips.Count > 0 || damage is not null)
            EndScissorMode();
        _clips.Clear();
    }

    private RectF? _damage;

    /// <summary>Draws only inside a clip, and inside the damage when only that is drawn.</summary>
    private void ClipTo(RectF clip) => Scissor(_damage is { } changed ? clip.Intersect(changed) : clip);

    /// <summary>Every pixel a command may touch, in stage pixels (a turned picture by the box of its corners).</summary>
    public RectF Bounds(DrawCommand command)
    {
        var r = command.Rect;
        switch (command.Kind)
        {
            case DrawKind.Text when !string.IsNullOrEmpty(command.Text):
                return text.Bounds(command.Text, r, command.Size, command.Style);
            case DrawKind.Text:
                return default;
            case DrawKind.Picture when command.Rotation != 0f:
                var turn = command.Rotation * MathF.PI / 180f;
                var (sin, cos) = (MathF.Abs(MathF.Sin(turn)), MathF.Abs(MathF.Cos(turn)));
                var width = r.Width * cos + r.Height * sin;
                var height = r.Width * sin + r.Height * cos;
                return new RectF(r.Center.X - width / 2, r.Center.Y - height / 2, width, height);
            default:
                return r;
        }
    }

    /// <summary>Loads what the latest frame covered without drawing it; false when it covered nothing.</summary>
    public bool PrepareHidden()
    {
        if (_hidden.Count == 0)
            return false;
        var now = GetTime();
        textures.ReadAhead(_hidden, 0);
        foreach (var command in _hidden)
        {
            switch (command.Kind)
            {
                case DrawKind.Picture when command.Picture is { } picture:
                    textures.Get(picture, now, command.Rect.Width, command.Rect.Height, out _);
                    break;
                case DrawKind.Sliced when command.Picture is { } picture:
                    textures.Get(picture, now, picture.Width, picture.Height, out _);
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(command.Text):
                    text.Prepare(command.Size, command.Style);
                    break;
            }
        }
        _hidden.Clear();
        return true;
    }

    /// <summary>The index of the last opaque fill over the whole stage, outside any clip: nothing before it shows.</summary>
    private static int FirstVisible(IReadOnlyList<DrawCommand> commands, Display display)
    {
        var first = 0;
        var depth = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.PushClip)
                depth++;
            else if (c.Kind == DrawKind.PopClip)
                depth = Math.Max(0, depth - 1);
            else if (depth == 0 && c.Kind == DrawKind.Fill && c.Color.A >= 1f && c.Radius <= 0f
                && c.Rect.X <= 0 && c.Rect.Y <= 0 && c.Rect.Right >= display.Width && c.Rect.Y + c.Rect.Height >= display.Height)
                first = i;
        }
        return first;
    }

    private static void Fill(in DrawCommand command)
    {
        var r = command.Rect;
        if (r.IsEmpty || command.Color.A <= 0f)
            return;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var color = command.Color.ToRaylib();
        var shorter = Math.Min(r.Width, r.Height);
        if (command.Radius < 0.5f || shorter <= 1f)
            DrawRectangleRec(rect, color);
        else
            // Raylib's roundness is the radius as a fraction of half the shorter side; 0 segments lets it choose.
            DrawRectangleRounded(rect, Math.Min(1f, command.Radius * 2f / shorter), 0, color);
    }

    private static void Outline(in DrawCommand command)
    {
        var r = command.Rect;
        if (r.IsEmpty || command.Color.A <= 0f || command.Size <= 0f)
            return;
        // Raylib draws the line outside the rectangle: the inner rectangle is the one given, less the line.
        var t = Math.Min(command.Size, Math.Min(r.Width, r.Height) / 2);
        var inner = new Rectangle(r.X + t, r.Y + t, r.Width - 2 * t, r.Height - 2 * t);
        var shorter = Math.Min(inner.Width, inner.Height);
        var radius = Math.Max(0f, command.Radius - t);
        var roundness = shorter <= 1f ? 0f : Math.Min(1f, radius * 2f / shorter);
        DrawRectangleRoundedLinesEx(inner, roundness, 0, t, command.Color.ToRaylib());
    }

    private static void DrawPicture(Texture2D texture, in DrawCommand command)
    {
        var r = command.Rect;
        if (r.IsEmpty || command.Color.A <= 0f)
            return;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var tint = command.Color.ToRaylib();
        if (command.Rotation == 0f)
        {
            DrawTexturePro(texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
            return;
        }
        // The engine turns counter-clockwise with y up; on a y-down screen Raylib's positive angle turns clockwise.
        var centre = r.Center;
        var destination = new Rectangle(centre.X, centre.Y, r.Width, r.Height);
        DrawTexturePro(texture, source, destination, new Vector2(r.Width / 2, r.Height / 2), -command.Rotation, tint);
    }

    /// <summary>Nine patches: corners at the borders' size times the command's scale, edges and middle stretched.</summary>
    private static void DrawSliced(Texture2D texture, Picture picture, in DrawCommand command)
    {
        var r = command.Rect;
        if (r.IsEmpty || command.Color.A <= 0f)
            return;
        var border = picture.Border;
        // Borders are in the picture's pixels; the texture is the same size unless the file differs from its record.
        var sx = (float)texture.Width / picture.Width;
        var sy = (float)texture.Height / picture.Height;
        Span<float> sourceX = [0, border.Left * sx, texture.Width - border.Right * sx, texture.Width];
        Span<float> sourceY = [0, border.Top * sy, texture.Height - border.Bottom * sy, texture.Height];
        var scale = command.Size > 0 ? command.Size : 1f;
        var left = border.Left * scale;
        var right = border.Right * scale;
        var topSide = border.Top * scale;
        var bottom = border.Bottom * scale;
        // A rectangle smaller than its corners shrinks them evenly rather than overlapping them.
        if (left + right > r.Width)
        {
            var f = r.Width / (left + right);
            left *= f;
            right *= f;
        }
        if (topSide + bottom > r.Height)
        {
            var f = r.Height / (topSide + bottom);
            topSide *= f;
            bottom *= f;
        }
        Span<float> destX = [r.X, r.X + left, r.Right - right, r.Right];
        Span<float> destY = [r.Y, r.Y + topSide, r.Y + r.Height - bottom, r.Y + r.Height];
        var tint = command.Color.ToRaylib();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var dw = destX[column + 1] - destX[column];
                var dh = destY[row + 1] - destY[row];
                var sw = sourceX[column + 1] - sourceX[column];
                var sh = sourceY[row + 1] - sourceY[row];
                if (dw <= 0 || dh <= 0 || sw <= 0 || sh <= 0)
                    continue;
                DrawTexturePro(texture, new Rectangle(sourceX[column], sourceY[row], sw, sh),
                    new Rectangle(destX[column], destY[row], dw, dh), Vector2.Zero, 0f, tint);
            }
        }
    }

    private static void Scissor(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.Right);
        var bottom = (int)MathF.Ceiling(r.Y + r.Height);
        BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
