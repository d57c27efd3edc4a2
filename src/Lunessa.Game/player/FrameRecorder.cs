using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Notes each frame the game screen shows: it marks the frame seen (for the skip of seen frames, across restarts)
/// after noting whether it was seen before, and adds its line, and each answer chosen, to the scene's backlog.
/// </summary>
internal sealed class FrameRecorder : Component
{
    public GameScreenController? screen;

    private int _framesShown;

    /// <summary>Whether the frame on screen had been seen before this showing of it.</summary>
    public bool CurrentFrameWasSeen { get; private set; }

    /// <summary>Whether the frame on screen is the first this screen showed: the one play resumed on.</summary>
    public bool IsFirstFrame => _framesShown == 1;

    protected override void OnEnabled()
    {
        screen!.FrameShown += _OnFrameShown;
        screen.QuestionAnswered += SceneBacklog.AddAnswer;
    }

    protected override void OnDisabled()
    {
        screen!.FrameShown -= _OnFrameShown;
        screen.QuestionAnswered -= SceneBacklog.AddAnswer;
    }

    private void _OnFrameShown(DialogEntry frame)
    {
        _framesShown++;
        CurrentFrameWasSeen = false;
        if (PlayedScene.Id() is { } scene)
        {
            var index = PlayedScene.FrameIndex();
            CurrentFrameWasSeen = SeenFrames.IsSeen(scene, index);
            SeenFrames.MarkSeen(scene, index);
        }
        SceneBacklog.AddLine(frame);
    }
}
