using Engine.Assets;
using Engine.Layout;
using Engine.Objects;

namespace Engine.Widgets;

/// <summary>
/// A picture tinted by <see cref="Graphic.Color"/>; without a picture, a plain colour (rounded by
/// <see cref="CornerRadius"/>). A picture with nine-slice borders keeps its corners at their size.
/// </summary>
public sealed class Image : Graphic
{
    private Picture? _picture;
    private float _cornerRadius;
    private bool _preserveAspect;
    private float _borderScale = 1f;

    public Picture? Picture { get => _picture; set => Changes.SetDrawn(ref _picture, value); }

    /// <summary>Corner radius, in layout units, of the plain colour drawn when there is no picture.</summary>
    public float CornerRadius { get => _cornerRadius; set => Changes.SetDrawn(ref _cornerRadius, value); }

    /// <summary>Fits the picture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => Changes.SetDrawn(ref _preserveAspect, value); }

    /// <summary>Scales the nine-slice borders (1: the picture's own pixels count as layout units).</summary>
    public float BorderScale { get => _borderScale; set => Changes.SetDrawn(ref _borderScale, value); }

    /// <summary>
    /// The part of the rectangle the image covers: all of it, or, for a picture that keeps its aspect, the part it
    /// fits in the middle (the same either way up, so screen rectangles as well as layout ones).
    /// </summary>
    internal RectF Drawn(RectF rect)
    {
        if (!PreserveAspect || Picture is not { } picture || !picture.Border.IsEmpty || rect.IsEmpty)
            return rect;
        var aspect = (float)picture.Width / picture.Height;
        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    internal override void Emit(DrawList list, RectF rect, float alpha, float scale, IEngineContext engine)
    {
        var color = Color * TintFromControl();
        color = color with { A = color.A * alpha };
        if (color.A <= 0f || rect.IsEmpty)
            return;
        if (Picture is null)
        {
            list.Add(new DrawCommand(DrawKind.Fill, rect, color, Radius: CornerRadius * scale));
            return;
        }
        if (!Picture.Border.IsEmpty)
        {
            list.Add(new DrawCommand(DrawKind.Sliced, rect, color, Picture, Size: BorderScale * scale));
            return;
        }
        list.Add(new DrawCommand(DrawKind.Picture, Drawn(rect), color, Picture, Rotation: Object.Rect.Rotation));
    }

    private Color TintFromControl()
    {
        var button = Object.GetComponent<Button>();
        return button is not null && button.TargetGraphic == this ? button.CurrentTint : Color.White;
    }
}
