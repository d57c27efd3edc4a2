using Engine.FrameData;
using Engine.Text;

namespace Engine.Raylib;

/// <summary>The widths of the faces the window draws, so that the engine lays text out exactly as it will be drawn.</summary>
public sealed class RaylibFontMetrics(FontFaces faces) : IFontMetrics
{
    public float Advance(char c, float size, FontStyle style) => faces.AdvanceEm(c, style) * size;

    public float LineHeight(float size) => faces.LineHeightEm * size;
}
