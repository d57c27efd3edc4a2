using Engine.FrameData;
using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>
/// Plays the game in the window by itself, as a player would: before each frame it may add taps to the input the
/// window gathered, and after it hears whether the frame was drawn and what drawing it cost. The benchmark uses one
/// to play a story through the real screens.
/// </summary>
public interface IAutoPlayer
{
    /// <summary>Called before the engine runs a frame, <paramref name="seconds"/> after the loop began.</summary>
    void BeforeFrame(InputSnapshot input, double seconds);

    void AfterFrame(double seconds, DrawnFrame frame);

    /// <summary>Once true, the window closes and the run ends.</summary>
    bool IsDone { get; }
}

/// <summary>
/// What one turn of the loop drew: whether it drew at all, how many commands the draw list held, and the textures
/// the window holds after it (how many, their bytes, and how many pictures were uploaded since the window opened).
/// </summary>
public readonly record struct DrawnFrame(bool Drawn, int Commands, int Textures, long TextureBytes, int TextureUploads);
