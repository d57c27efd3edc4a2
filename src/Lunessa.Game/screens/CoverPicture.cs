using Engine.Assets;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Sizes its picture to cover the parent's rectangle without stretching it, centred: a landscape picture behind a
/// portrait screen shows its middle, whatever the window's shape. A screen may give it another picture for a
/// landscape screen (<see cref="LandscapePicture"/>), and the point of it that a window narrower than the picture keeps
/// in view (<see cref="LandscapeFocusX"/>).
/// </summary>
internal sealed class CoverPicture : Component
{
    public Picture? LandscapePicture { get; set; }

    /// <summary>
    /// The share of the landscape picture's width that stays at the same share of the screen's width when the
    /// screen is narrower than the picture: 0.5 crops both sides alike, a larger share keeps more of the right.
    /// </summary>
    public float LandscapeFocusX { get; set; } = 0.5f;

    private Picture? _portraitPicture;
    private bool? _shownLandscape;

    protected override void OnLayout()
    {
        if (Object.GetComponent<Image>() is not { } image || Object.Parent is not { } parent)
            return;
        if (LandscapePicture is not null)
            _ChoosePicture(image);
        if (image.Picture is not { } picture)
            return;
        var aspect = (float)picture.Width / picture.Height;
        var screen = parent.Rect.Size;
        var height = Math.Max(screen.Y, screen.X / aspect);
        var focusX = _shownLandscape == true ? LandscapeFocusX : 0.5f;
        Rect.PinTo(focusX, 0.5f, height * aspect, height);
    }

    private void _ChoosePicture(Image image)
    {
        var landscape = ScreenShapes.Of(Context.Display) == ScreenShape.Landscape;
        if (landscape == _shownLandscape)
            return;
        if (_shownLandscape is null)
            _portraitPicture = image.Picture;
        _shownLandscape = landscape;
        image.Picture = landscape ? LandscapePicture : _portraitPicture;
    }
}
