namespace Engine.Text;

/// <summary>
/// How wide text is, in the same units as the font size. The backend measures its real faces; the headless host
/// uses <see cref="FixedFontMetrics"/> so that layouts are the same on every machine.
/// </summary>
public interface IFontMetrics
{
    float Advance(char c, float size, FontStyle style);

    /// <summary>The distance between two baselines of single-spaced text.</summary>
    float LineHeight(float size);
}
