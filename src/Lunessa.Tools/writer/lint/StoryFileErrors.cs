using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// Reports a story file that the engine's loader refused, at the place the loader names: the line and column of
/// a text the JSON reader refused, the frame of a broken frame, or the whole file; in the loader's own words.
/// </summary>
internal static class StoryFileErrors
{
    public static void Report(FileProblems problems, StoryFileException e)
    {
        if (e.Line is null && e.Frame is { } frame)
            problems.ErrorAtFrame(frame, e.Problem, e.Field);
        else
            problems.Error(e.Place, e.Problem);
    }
}
