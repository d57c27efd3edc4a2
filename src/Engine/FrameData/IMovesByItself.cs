namespace Engine.FrameData;

/// <summary>
/// Something drawn that changes with time alone, with no change counted (<see cref="ChangeCount"/>): a text field's
/// blinking caret, the start-up logo's fade, the keyboard's focus ring. While one that is shown says it moves, the
/// engine builds every frame's draw list again; once none does, frames in which nothing was counted rest.
/// </summary>
public interface IMovesByItself
{
    /// <summary>Whether it may draw differently in the next frame though nothing about it was changed.</summary>
    bool MovesByItself { get; }
}
