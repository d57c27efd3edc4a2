using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Sizes a speech box to its whole line, so that nothing of it is ever cut: the box grows upward from the bottom of
/// the panel, never below <see cref="MinHeight"/>, and the name tag grows with the speaker's name, as wide as the box at most. The line is laid
/// out whole however much of it is typed, so the box keeps its size while the letters appear.
/// </summary>
internal sealed class SpeechBoxFitter : Component
{
    public Label? Speech { get; set; }

    public Label? Name { get; set; }

    public ScreenObject? NameTag { get; set; }

    public float MinHeight { get; set; }

    /// <summary>The room the box keeps above and below the line.</summary>
    public float VerticalPadding { get; set; }

    public float NameTagPadding { get; set; }

    public float NameTagMinWidth { get; set; }

    /// <summary>How far the tag stands in from the box's side.</summary>
    public float NameTagInset { get; set; }

    protected override void OnLayout()
    {
        if (Speech is not null)
            Rect.Height = MathF.Max(MinHeight, Speech.PreferredHeight + VerticalPadding);
        if (Name is not null && NameTag is not null)
            // No wider than the box, less the tag's inset on each side: a longer name shrinks to fit the tag.
            NameTag.Rect.Width = MathF.Min(MathF.Max(NameTagMinWidth, Name.PreferredWidth + NameTagPadding), Rect.Width - 2 * NameTagInset);
    }
}
