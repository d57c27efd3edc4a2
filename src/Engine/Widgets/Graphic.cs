using Engine.Layout;
using Engine.Objects;

namespace Engine.Widgets;

/// <summary>A component that draws something in its object's rectangle.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;

    public Color Color { get => _color; set => Changes.SetDrawn(ref _color, value); }

    /// <summary>Whether taps stop at this graphic (and reach the control it belongs to) instead of passing through.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => Changes.SetDrawn(ref _raycastTarget, value); }

    /// <summary>
    /// Adds this graphic's drawing to the frame. <paramref name="rect"/> is the object's rectangle in display pixels
    /// (y down), <paramref name="alpha"/> the opacity of the groups above, <paramref name="scale"/> pixels per unit.
    /// </summary>
    internal abstract void Emit(DrawList list, RectF rect, float alpha, float scale, IEngineContext engine);
}
