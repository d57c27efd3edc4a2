using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Notes what the player reads on the game screen: as each frame loads, whether it had been seen before (for the
/// skip of seen frames, which runs through its effects too); as each frame is passed, that it is seen, and its line
/// or the answer chosen in the scene's backlog. What is noted as a frame is passed is saved with the step the story
/// engine saves next, so a store on disk always holds a step of play whole, the notes with it.
/// </summary>
internal sealed class FrameRecorder : Component
{
    public GameScreenController? screen;

    private int _framesEntered;

    /// <summary>Whether the frame on screen had been seen before this showing of it.</summary>
    public bool CurrentFrameWasSeen { get; private set; }

    /// <summary>Whether the frame on screen is the first this screen showed: the one play resumed on.</summary>
    public bool IsFirstFrame => _framesEntered == 1;

    protected override void OnEnabled()
    {
        screen!.FrameEntered += _OnFrameEntered;
        screen.FramePassed += _OnFramePassed;
    }

    protected override void OnDisabled()
    {
        screen!.FrameEntered -= _OnFrameEntered;
        screen.FramePassed -= _OnFramePassed;
    }

    private void _OnFrameEntered(DialogEntry frame)
    {
        _framesEntered++;
        CurrentFrameWasSeen = PlayedScene.Id() is { } scene && SeenFrames.IsSeen(scene, PlayedScene.FrameIndex());
    }

    private static void _OnFramePassed(DialogEntry frame, int answer)
    {
        if (PlayedScene.Id() is { } scene)
            SeenFrames.MarkSeen(scene, PlayedScene.FrameIndex());
        if (answer > 0)
            SceneBacklog.AddAnswer(frame, answer);
        else
            SceneBacklog.AddLine(frame);
    }
}
