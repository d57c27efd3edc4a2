using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// A thumbnail of the gallery and its caption: a tap opens its illustration when it is unlocked, and does nothing
/// otherwise.
/// </summary>
public sealed class GalleryCellController : Component
{
    public Image? thumbnail;
    public Label? caption;
    public Action? onCellClickedCallback;

    public void OnCellClicked() => onCellClickedCallback?.Invoke();

    /// <summary>
    /// The caption takes the width of its column in the grid, the picture's and the space beside it, less a margin
    /// so that two captions side by side never meet.
    /// </summary>
    public void FitCaption(float columnSpace)
    {
        const float kMargin = 16f;
        var overhang = Math.Max(0f, columnSpace - kMargin);
        caption!.Object.Rect.SizeDelta = caption.Object.Rect.SizeDelta with { X = overhang };
    }
}
