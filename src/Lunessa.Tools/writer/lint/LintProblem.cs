namespace Lunessa.Writer.Lint;

internal enum LintSeverity
{
    Error,
    Warning,
}

/// <summary>
/// One problem of a story file, printed as "file:LINE:COLUMN: frame N: error: message", with what of it is known:
/// <see cref="At"/>, the line and column of the field at fault (or of its frame), and <see cref="Place"/>, "frame N"
/// in a dialog file or "LINE:COLUMN" for JSON syntax the reader refused. A catalogue's problem names its field
/// ("stories[1].chapterScenes[3]") at the head of its message; a problem of the whole file has no place.
/// </summary>
internal sealed record LintProblem(string File, string? Place, LintSeverity Severity, string Message)
{
    /// <summary>"LINE:COLUMN" of the field at fault, when the file's text places it.</summary>
    public string? At { get; init; }

    public override string ToString()
    {
        var severity = Severity == LintSeverity.Error ? "error" : "warning";
        var where = (At, Place) switch
        {
            (null, null) => "",
            (null, { } place) => ":" + place,
            ({ } at, null) => ":" + at,
            ({ } at, { } place) => $":{at}: {place}",
        };
        return $"{File}{where}: {severity}: {Message}";
    }
}
