
namespace Engine.FrameData;

public enum DrawKind
{
    /// <summary>A picture stretched over the rectangle, tinted, turned by <see cref="DrawCommand.Rotation"/> about its centre.</summary>
    Picture,
    /// <summary>A nine-slice picture: corners kept, edges and middle stretched; borders scaled by <see cref="DrawCommand.Size"/>.</summary>
    Sliced,
    /// <summary>A plain colour, rounded by <see cref="DrawCommand.Radius"/>.</summary>
    Fill,
    /// <summary>The outline of a rectangle rounded by <see cref="DrawCommand.Radius"/>, <see cref="DrawCommand.Size"/> pixels thick, drawn inside it.</summary>
    Outline,
    /// <summary>A run of text in one face and size; the rectangle's top-left is the top of the glyph box.</summary>
    Text,
    /// <summary>From here on, draw only inside the rectangle (intersected with any enclosing clip).</summary>
    PushClip,
    PopClip,
}

/// <summary>
/// One drawing step, in display pixels with y down from the stage's top-left corner. Commands compare by value,
/// so the engine can tell that a frame would look exactly like the previous one and skip drawing it.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    RectF Rect,
    Color Color,
    Picture? Picture = null,
    string? Text = null,
    float Size = 0,
    FontStyle Style = FontStyle.Regular,
    float Radius = 0,
    float Rotation = 0);
