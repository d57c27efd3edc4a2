using System.Globalization;

namespace Lunessa.Writer.Lint;

/// <summary>Every problem the lint found, in the order of the files checked, and how many files it checked.</summary>
internal sealed class LintReport
{
    private readonly List<LintProblem> _problems = [];

    public IReadOnlyList<LintProblem> Problems => _problems;

    public int FileCount { get; private set; }

    public int ErrorCount => _problems.Count(p => p.Severity == LintSeverity.Error);

    public int WarningCount => _problems.Count(p => p.Severity == LintSeverity.Warning);

    /// <summary>1 when there is an error; warnings alone do not fail the check.</summary>
    public int ExitCode => ErrorCount > 0 ? 1 : 0;

    /// <summary>"2 errors, 3 warnings in 18 files".</summary>
    public string Summary => $"{_Count(ErrorCount, "error")}, {_Count(WarningCount, "warning")} in {_Count(FileCount, "file")}";

    /// <summary>
    /// Starts the problems of one file. They are kept in the order of their frames (problems of the whole file
    /// first), whatever the order of the checks that found them.
    /// </summary>
    public FileProblems BeginFile(string file)
    {
        FileCount++;
        return new FileProblems(file, _problems);
    }

    /// <summary>A warning about a folder rather than one of the files checked.</summary>
    public void AddFolderWarning(string folder, string message) => _problems.Add(new LintProblem(folder, null, LintSeverity.Warning, message));

    private static string _Count(int count, string noun) => $"{count} {noun}{(count == 1 ? "" : "s")}";
}

/// <summary>The problems of one file, gathered by the checks and sorted by frame when the file is done.</summary>
internal sealed class FileProblems(string file, List<LintProblem> into) : IDisposable
{
    private readonly List<(int Order, LintProblem Problem)> _found = [];

    public string File => file;

    /// <summary>
    /// Where the file's fields lie, by their names ("stories[0].chapterScenes[1]", "lines[3].bg"): a problem of the
    /// catalogue placed at one of them is placed at its line and column, the field's name leading its message; a
    /// problem of a frame at the line and column of its field, or of the frame itself.
    /// </summary>
    public IReadOnlyDictionary<string, string>? FieldPlaces { get; set; }

    public bool HasErrors => _found.Any(f => f.Problem.Severity == LintSeverity.Error);

    public void Error(string? place, string message, int order = -1) => _Add(place, LintSeverity.Error, message, order);

    public void Warning(string? place, string message, int order = -1) => _Add(place, LintSeverity.Warning, message, order);

    /// <param name="field">The field at fault, as "bg" or "question.answer1"; the frame itself when null or absent.</param>
    public void ErrorAtFrame(int frame, string message, string? field = null) => _AddAtFrame(frame, field, LintSeverity.Error, message);

    public void WarningAtFrame(int frame, string message, string? field = null) => _AddAtFrame(frame, field, LintSeverity.Warning, message);

    /// <summary>A problem of a field of the file's own object (its root), placed at the field.</summary>
    public void WarningAtRootField(string field, string message) =>
        _found.Add((-1, new LintProblem(file, null, LintSeverity.Warning, message) { At = FieldPlaces?.GetValueOrDefault(field) }));

    public static string FramePlace(int frame) => "frame " + frame;

    private void _Add(string? place, LintSeverity severity, string message, int order)
    {
        if (place is not null && FieldPlaces?.GetValueOrDefault(place) is { } lineAndColumn)
        {
            _found.Add((order, new LintProblem(file, null, severity, place + ": " + message) { At = lineAndColumn }));
            return;
        }
        _found.Add((order, new LintProblem(file, place, severity, message)));
    }

    private void _AddAtFrame(int frame, string? field, LintSeverity severity, string message)
    {
        var frameField = string.Create(CultureInfo.InvariantCulture, $"lines[{frame}]");
        var at = field is not null && FieldPlaces?.GetValueOrDefault(frameField + "." + field) is { } ofField ? ofField : FieldPlaces?.GetValueOrDefault(frameField);
        _found.Add((frame, new LintProblem(file, FramePlace(frame), severity, message) { At = at }));
    }

    public void Dispose()
    {
        into.AddRange(_found.OrderBy(f => f.Order).Select(f => f.Problem));
        _found.Clear();
    }
}
