using System.Numerics;
using Engine.Layout;
using Engine.Objects;

namespace Engine.Widgets;

/// <summary>
/// A vertical scroll view: its object is the visible area (it clips), <see cref="Content"/> the taller rectangle
/// inside it, pinned by its top edge. The mouse wheel and a drag over the area move the content, never past its ends.
/// </summary>
public sealed class ScrollArea : Component, IScrollHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>Layout units the content moves per notch of the wheel.</summary>
    public float WheelStep { get; set; } = 120f;

    public float ScrollOffset { get; private set; }

    public void ScrollBy(float delta)
    {
        if (Content is null)
            return;
        var max = Math.Max(0f, Content.Height - Rect.Height);
        ScrollOffset = Math.Clamp(ScrollOffset + delta, 0f, max);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, ScrollOffset);
    }

    public void ScrollIntoView(RectTransform target)
    {
        var view = Rect.WorldRect;
        var shown = target.WorldRect;
        var scale = Rect.WorldScale.Y;
        if (scale <= 0)
            return;
        // World rectangles grow upwards: content above the view's top is scrolled down into it, and content below its bottom up.
        if (shown.Y + shown.Height > view.Y + view.Height)
            ScrollBy(-(shown.Y + shown.Height - view.Y - view.Height) / scale);
        else if (shown.Y < view.Y)
            ScrollBy((view.Y - shown.Y) / scale);
    }
}
