using System.Numerics;
using Lunessa;

namespace Velkaro;

/// <summary>
/// The horizontal offset, in display pixels, of the background picture's centre from the screen's centre; positive
/// moves the picture right and shows its left part. The game screen shares one with every pan, places the picture
/// by it on every displayed frame and sets it back to 0 for a new background.
///
/// The window may be resized at any time: the offset is kept as a share of the farthest it can go (an edge of the
/// picture on the same edge of the screen), so after a resize it reads the same place of the picture and never
/// shows past its edges.
/// </summary>
public sealed class BackgroundPosition
{
    private float _x;
    private float _edgeOffsetOfX;

    public float x
    {
        get
        {
            var edge = _EdgeOffset(Heart.Runtime.Display);
            if (edge != _edgeOffsetOfX)
            {
                // A screen on which the picture fits exactly has no travel: nothing to scale from.
                if (_edgeOffsetOfX != 0f)
                    _x *= edge / _edgeOffsetOfX;
                _edgeOffsetOfX = edge;
            }
            return _x;
        }
        set
        {
            _x = value;
            _edgeOffsetOfX = _EdgeOffset(Heart.Runtime.Display);
        }
    }

    /// <summary>
    /// The offset at which the left edge of the picture (<see cref="CoverSize"/>) meets the screen's left edge: half
    /// the picture's width less half the screen's. A screen as wide as the picture or wider has none: pans hold still.
    /// </summary>
    public static float EdgeOffset(float width, float height) =>
        CoverSize(width, height).X * 0.5f - width * 0.5f;

    /// <summary>
    /// The size of a background on a screen of this size, in the same units, at the backgrounds' 16:9: as tall as the
    /// screen, or, on a screen wider than 16:9, as wide as it (the picture always covers the screen).
    /// </summary>
    public static Vector2 CoverSize(float width, float height)
    {
        var pictureHeight = MathF.Max(height, width / Globals.kBackgroundsAspectRatio);
        return new Vector2(pictureHeight * Globals.kBackgroundsAspectRatio, pictureHeight);
    }

    private static float _EdgeOffset(Display display) => EdgeOffset(display.Width, display.Height);
}
