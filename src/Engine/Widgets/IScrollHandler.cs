namespace Engine.Widgets;

/// <summary>
/// A view that the mouse wheel and a drag move. The engine gives the wheel to the topmost such view under the
/// pointer; a press over one that then travels <see cref="kDragThreshold"/> display pixels becomes a drag, which
/// moves the view with the pointer and is not a tap when it ends.
/// </summary>
public interface IScrollHandler
{
    /// <summary>How far the pointer travels, in display pixels, before a press becomes a drag.</summary>
    public const float kDragThreshold = 12f;

    /// <summary>Layout units the content moves per notch of the wheel.</summary>
    float WheelStep { get; }

    /// <summary>Moves the content by <paramref name="delta"/> layout units; positive moves it up, showing what lies further down.</summary>
    void ScrollBy(float delta);

    /// <summary>Scrolls so that <paramref name="target"/>, a rectangle inside the view, shows whole (the keyboard's focus went to it).</summary>
    void ScrollIntoView(Layout.RectTransform target) { }
}
