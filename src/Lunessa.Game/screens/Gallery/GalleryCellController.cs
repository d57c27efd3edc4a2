using Engine.Objects;

namespace Lunessa;

/// <summary>A thumbnail of the gallery: a tap opens its illustration when it is unlocked, and does nothing otherwise.</summary>
public sealed class GalleryCellController : Component
{
    public Action? onCellClickedCallback;

    public void OnCellClicked() => onCellClickedCallback?.Invoke();
}
