using System.Text.RegularExpressions;
using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// Reports a story file that the engine's loader refused, at the place the loader names: the line and column of
/// a JSON syntax error, the frame of a broken frame, or the whole file.
/// </summary>
internal static partial class StoryFileErrors
{
    public static void Report(FileProblems problems, StoryFileException e)
    {
        var message = e.Message;
        var prefix = e.File + ": ";
        if (message.StartsWith(prefix, StringComparison.Ordinal))
            message = message[prefix.Length..];
        var position = _LineAndColumn().Match(message);
        if (position.Success)
            problems.Error(position.Groups["line"].Value + ":" + position.Groups["column"].Value, position.Groups["reason"].Value);
        else if (e.Frame is { } frame)
            problems.ErrorAtFrame(frame, _WithoutFramePrefix(message, frame));
        else
            problems.Error(null, message);
    }

    // "frame 3 is null ..." or "frame 3: points1 is ...": the place is said once, before the message.
    private static string _WithoutFramePrefix(string message, int frame)
    {
        foreach (var prefix in new[] { FileProblems.FramePlace(frame) + ": ", FileProblems.FramePlace(frame) + " " })
        {
            if (message.StartsWith(prefix, StringComparison.Ordinal))
                return message[prefix.Length..];
        }
        return message;
    }

    [GeneratedRegex(@"^line (?<line>\d+), column (?<column>\d+): (?<reason>.*)$", RegexOptions.Singleline)]
    private static partial Regex _LineAndColumn();
}
