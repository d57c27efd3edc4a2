using System.Globalization;

namespace Velkaro;

/// <summary>
/// A story file that cannot be played as written: missing, not valid JSON, or holding something the game cannot
/// follow. The message names the file and the place; <see cref="Frame"/> is the frame index when one is known, and
/// <see cref="Line"/> and <see cref="Column"/> (from 1, in characters) the place of a text the JSON reader refused.
/// The lint and the game screen tell it as "file:place: problem", from <see cref="Place"/> and <see cref="Problem"/>.
/// </summary>
public sealed class StoryFileException : Exception
{
    /// <param name="problem">What is wrong in a writer's words, when the message is a fixed text that does not say it.</param>
    /// <param name="field">The field of the frame at fault, as "question.points1", when one is.</param>
    public StoryFileException(string message, string file, int? frame = null, Exception? innerException = null, string? problem = null, string? field = null)
        : base(message, innerException)
    {
        File = file;
        Frame = frame;
        Field = field;
        // "file: frame 3 is null ..." or "file: frame 3: points1 is ...": the place is said once, before the problem.
        var withoutFile = _WithoutPrefix(message, file + ": ");
        Problem = problem ?? (frame is { } f ? _WithoutPrefix(_WithoutPrefix(withoutFile, _FramePlace(f) + ": "), _FramePlace(f) + " ") : withoutFile);
    }

    /// <summary>A text that the JSON reader refused, at a line and column of the file.</summary>
    internal StoryFileException(string file, int line, int column, int? frame, string problem, Exception innerException)
        : base(string.Format(CultureInfo.InvariantCulture, "{0}: line {1}, column {2}: {3}", file, line, column, problem), innerException)
    {
        File = file;
        Frame = frame;
        Line = line;
        Column = column;
        Problem = problem;
    }

    /// <summary>The story file at fault, as the game names it ("meta/stories.json", "ch01_sc01.json").</summary>
    public string File { get; }

    public int? Frame { get; }

    /// <summary>The field of the frame at fault ("question.points1"), when the loader knows it.</summary>
    public string? Field { get; }

    public int? Line { get; }

    public int? Column { get; }

    /// <summary>What is wrong, without the file and the place.</summary>
    public string Problem { get; }

    /// <summary>"3:17" (line and column), "frame 12", or null when the problem is the whole file's.</summary>
    public string? Place =>
        Line is { } line ? string.Format(CultureInfo.InvariantCulture, "{0}:{1}", line, Column)
        : Frame is { } frame ? _FramePlace(frame)
        : null;

    private static string _FramePlace(int frame) => "frame " + frame.ToString(CultureInfo.InvariantCulture);

    private static string _WithoutPrefix(string message, string? prefix) =>
        prefix is not null && message.StartsWith(prefix, StringComparison.Ordinal) ? message[prefix.Length..] : message;
}
