namespace Lunessa.Writer.Lint;

internal enum LintSeverity
{
    Error,
    Warning,
}

/// <summary>
/// One problem of a story file, printed as "file:place: error: message". The place is "frame N" in a dialog file,
/// "LINE:COLUMN" for JSON syntax, a field path such as "stories[1].chapterScenes[3]" in the catalogue, or nothing
/// when the problem is the whole file.
/// </summary>
internal sealed record LintProblem(string File, string? Place, LintSeverity Severity, string Message)
{
    public override string ToString()
    {
        var severity = Severity == LintSeverity.Error ? "error" : "warning";
        return Place is null ? $"{File}: {severity}: {Message}" : $"{File}:{Place}: {severity}: {Message}";
    }
}
