using System.CommandLine;
using Lunessa.Writer;
using Lunessa.Writer.Lint;

namespace Lunessa.Writer.Commands;

/// <summary>
/// The writer command "lint [DIR]": checks the catalogue and every dialog file of <see cref="StoryFolder"/>, prints
/// every problem as "file:place: message", then a one-line summary. A folder's pictures and sounds come from
/// DIR/assets, or DIR itself when it holds Music/, SFX/, Inserts/, Emoji/ or Gallery/, else from the packaged
/// assets. Exits with 1 when there is an error, 0 with warnings only.
/// </summary>
public static class LintCommand
{
    public static Command Build()
    {
        var folder = StoryFolder.Argument();
        var command = new Command("lint", "Check the story catalogue and every dialog file; list every problem") { folder };
        command.SetAction(parseResult =>
        {
            var output = parseResult.InvocationConfiguration.Output;
            var report = StoryLinter.Lint(StoryFolder.Resolve(parseResult.GetValue(folder)));
            foreach (var problem in report.Problems)
                output.WriteLine(problem);
            output.WriteLine(report.Summary);
            return report.ExitCode;
        });
        return command;
    }
}
