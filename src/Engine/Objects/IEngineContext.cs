using Engine.Text;
using Engine.Time;

namespace Engine.Objects;

/// <summary>
/// What a scene and its objects reach of the engine they run in: the game's description, the display, the clocks,
/// the routines and tweens, the fonts and pictures that texts and images are drawn with, the guard every callback
/// runs under, the queue by which destroyed objects leave the tree, and the count of changes to what is drawn.
/// The runtime gives it to every scene it builds. A folder above the scene graph that needs one thing more (the
/// audio device, the keyboard's focus) declares a narrow extension of it in one place.
/// </summary>
public interface IEngineContext
{
    /// <summary>The game this engine runs: its name and its reference shape.</summary>
    GameDescription Game { get; }

    Display Display { get; }

    Clock Clock { get; }

    RoutineRunner Routines { get; }

    TweenRunner Tweens { get; }

    IFontMetrics Fonts { get; }

    /// <summary>A picture of the engine's assets by path ("Sprites/heart"), or null when there is none.</summary>
    Picture? LoadPicture(string path);

    /// <summary>
    /// Runs <paramref name="action"/>; an exception is logged at error level with its stack and ends that action
    /// only. Returns false when it failed.
    /// </summary>
    bool Guard(Component? owner, string what, Action action);

    /// <summary>The changes to what this engine's frames draw and where, counted by every setter that makes one.</summary>
    internal ChangeCount Changes { get; }

    /// <summary>Takes a destroyed object out of the tree at the end of the frame.</summary>
    internal void QueueDestroy(ScreenObject obj);

    /// <summary>Takes every object destroyed so far out of the tree now.</summary>
    internal void FlushDestroyed();
}
