namespace Velkaro;

/// <summary>
/// A story file that cannot be played as written: missing, not valid JSON, or holding something the game cannot
/// follow. The message names the file and the place; <see cref="Frame"/> is the frame index when one is known.
/// </summary>
public sealed class StoryFileException : Exception
{
    public StoryFileException(string message, string file, int? frame = null, Exception? innerException = null)
        : base(message, innerException)
    {
        File = file;
        Frame = frame;
    }

    /// <summary>The story file at fault, as the game names it ("meta/stories.json", "ch01_sc01.json").</summary>
    public string File { get; }

    public int? Frame { get; }
}
