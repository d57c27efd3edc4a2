using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Sizes its picture to cover the parent's rectangle without stretching it, centred: a landscape picture behind a
/// portrait screen shows its middle, whatever the window's shape.
/// </summary>
internal sealed class CoverPicture : Component
{
    protected override void OnLayout()
    {
        if (Object.GetComponent<Image>()?.Picture is not { } picture || Object.Parent is not { } parent)
            return;
        var aspect = (float)picture.Width / picture.Height;
        var screen = parent.Rect.Size;
        var height = Math.Max(screen.Y, screen.X / aspect);
        Rect.PinTo(0.5f, 0.5f, height * aspect, height);
    }
}
