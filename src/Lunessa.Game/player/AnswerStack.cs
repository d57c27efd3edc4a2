using System.Numerics;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Stacks the question panel's shown parts upward from the bottom of the screen, in the order given from the top
/// (the hint or its prompt, the premium answer, the answers), so that hidden answers leave no gap; every answer
/// box grows with its text, so an answer of two lines fits.
/// </summary>
internal sealed class AnswerStack : Component
{
    /// <summary>The parts from the top down, each with the label whose text its height follows (or none).</summary>
    public List<(ScreenObject Part, Label? Text, float MinHeight, float Padding)> Parts { get; } = [];

    public float Bottom { get; set; }

    public float Gap { get; set; }

    protected override void OnLayout()
    {
        var y = Bottom;
        for (var i = Parts.Count - 1; i >= 0; i--)
        {
            var (part, text, minHeight, padding) = Parts[i];
            if (!part.ActiveSelf)
                continue;
            if (text is not null)
                part.Rect.Height = MathF.Max(minHeight, text.PreferredHeight + padding);
            part.Rect.AnchoredPosition = new Vector2(part.Rect.AnchoredPosition.X, y);
            y += part.Rect.Height + Gap;
        }
    }
}
