namespace Engine.Text;

/// <summary>A deterministic metric for tests: every character half the size wide, a space a third, bold a little wider.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public float Advance(char c, float size, FontStyle style)
    {
        var width = c is ' ' or '\u00A0' ? size / 3f : size / 2f;
        return (style & FontStyle.Bold) != 0 ? width * 1.1f : width;
    }

    public float LineHeight(float size) => size * 1.25f;
}
