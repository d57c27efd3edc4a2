using Engine.Assets;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;

namespace Engine.Widgets;

/// <summary>Short ways to build layouts in code: a child placed in one call, and the common widgets on it.</summary>
public static class LayoutExtensions
{
    /// <summary>A new child, placed by <paramref name="place"/> (for example <c>r => r.PinTo(0.5f, 1, 600, 80)</c>).</summary>
    public static ScreenObject Child(this ScreenObject parent, string name, Action<RectTransform> place)
    {
        var child = new ScreenObject(name);
        place(child.Rect);
        child.SetParent(parent);
        return child;
    }

    public static Image AddImage(this ScreenObject o, Color color, Picture? picture = null, float cornerRadius = 0) =>
        o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Picture = picture;
            i.CornerRadius = cornerRadius;
        });

    public static Label AddLabel(this ScreenObject o, string text, float fontSize, Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Center, VerticalAlignment verticalAlignment = VerticalAlignment.Middle,
        FontStyle style = FontStyle.Regular) =>
        o.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = alignment;
            l.VerticalAlignment = verticalAlignment;
            l.Style = style;
        });

    /// <summary>A button on the object, tinting the object's own image; <paramref name="onClick"/> may be null.</summary>
    public static Button AddButton(this ScreenObject o, Action? onClick = null) =>
        o.AddComponent<Button>(b =>
        {
            b.TargetGraphic = o.GetComponent<Image>();
            if (onClick is not null)
                b.AddListener(onClick);
        });
}
