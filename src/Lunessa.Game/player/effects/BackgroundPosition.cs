using Engine.Hosting;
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
            var edge = _EdgeOffset(Runtime.Current.Display);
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
            _edgeOffsetOfX = _EdgeOffset(Runtime.Current.Display);
        }
    }

    /// <summary>
    /// The offset at which the left edge of a picture that fills the screen's height (at the backgrounds' 16:9)
    /// meets the screen's left edge: half the picture's width less half the screen's.
    /// </summary>
    public static float EdgeOffset(float width, float height) =>
        height * Globals.kBackgroundsAspectRatio * 0.5f - width * 0.5f;

    private static float _EdgeOffset(Display display) => EdgeOffset(display.Width, display.Height);
}
