using Engine.Objects;

namespace Engine.Layout;

/// <summary>
/// A layer drawn on the display. Layers are drawn in the order of <see cref="SortOrder"/> (equal orders in tree
/// order), and taps reach the topmost layer first. A canvas inside another canvas is part of it unless it sets
/// <see cref="OverrideSorting"/>. A top-level canvas covers the display, scaled by its <see cref="CanvasScaler"/>.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private bool _overrideSorting;

    public int SortOrder { get => _sortOrder; set => Changes.SetDrawn(ref _sortOrder, value); }

    public bool OverrideSorting { get => _overrideSorting; set => Changes.SetDrawn(ref _overrideSorting, value); }

    /// <summary>The display this canvas renders to, by number in the engine's list of displays.</summary>
    public int TargetDisplay { get; set; }

    /// <summary>Display pixels per layout unit of a top-level canvas; 1 while it is in no scene, where it covers no display.</summary>
    public float ScaleFactor =>
        Object.Context is { } engine ? Object.GetComponent<CanvasScaler>()?.ScaleFactorFor(engine.Display) ?? 1f : 1f;

    /// <summary>True for the canvas that starts a drawing layer of its own.</summary>
    internal bool IsLayerRoot => Object.Parent is null || OverrideSorting;
}
