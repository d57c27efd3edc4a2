using Engine.FrameData;
using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>A rectangle of whole pixels, y down from the window's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>
/// Where the stage sits in the window. A window wider than the game's reference shape gets a stage of that shape, as
/// tall as the window and centred; a narrower one is all stage, and the game fits its layouts to the width; and for a
/// game that composes landscape screens, a window wider than it is tall is all stage too.
/// </summary>
public static class StageFit
{
    public static PixelRect For(int windowWidth, int windowHeight, GameDescription game)
    {
        var (referenceWidth, referenceHeight) = (game.ReferenceWidth, game.ReferenceHeight);
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        // The same test, in single precision, as the game's own narrow-screen rule.
        var aspect = (float)width / height;
        if (aspect <= (float)referenceWidth / referenceHeight || (game.ComposesLandscape && Display.IsLandscapeShape(width, height)))
            return new PixelRect(0, 0, width, height);
        var stageWidth = Math.Min(width, (int)MathF.Round(height * (float)referenceWidth / referenceHeight));
        return new PixelRect((width - stageWidth) / 2, 0, stageWidth, height);
    }
}
