using System.CommandLine;
using Lunessa.Writer.Lint;

namespace Lunessa.Writer;

/// <summary>
/// The writer command "lint [DIR]": checks the catalogue and every dialog file (the packaged ones, or those of DIR
/// laid out as meta/ and stories/), prints every problem as "file:place: message", then a one-line summary.
/// Exits with 1 when there is an error, 0 with warnings only.
/// </summary>
public static class LintCommand
{
    public static Command Build()
    {
        var folder = new Argument<string?>("dir")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "A folder with meta/stories.json and stories/*.json (default: the packaged stories). Its pictures and sounds "
                + "come from DIR/assets, or DIR itself when it holds Music/, SFX/, Inserts/, Emoji/ or Gallery/, else from the packaged assets.",
        };
        var command = new Command("lint", "Check the story catalogue and every dialog file; list every problem.");
        command.Arguments.Add(folder);
        command.SetAction(parseResult =>
        {
            var dir = parseResult.GetValue(folder);
            if (dir is not null && !Directory.Exists(dir))
            {
                Console.Error.WriteLine($"lunessa lint: the folder '{dir}' does not exist.");
                return 2;
            }
            var workspace = dir is null ? StoryWorkspace.Packaged() : StoryWorkspace.AtFolder(dir);
            var report = StoryLinter.Lint(workspace);
            foreach (var problem in report.Problems)
                Console.WriteLine(problem);
            Console.WriteLine(report.Summary);
            return report.ExitCode;
        });
        return command;
    }
}
