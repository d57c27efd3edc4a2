using Engine.Assets;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Sizes its picture to cover the parent's rectangle without stretching it, centred: a landscape picture behind a
/// portrait screen shows its middle, whatever the window's shape. A screen may give it another picture for a
/// landscape screen (<see cref="LandscapePicture"/>).
/// </summary>
internal sealed class CoverPicture : Component
{
    public Picture? LandscapePicture { get; set; }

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
        Rect.PinTo(0.5f, 0.5f, height * aspect, height);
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
