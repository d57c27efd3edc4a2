using System.CommandLine;
using Lunessa.Writer;
using Lunessa.Writer.Graph;
using Velkaro;

namespace Lunessa.Writer.Commands;

/// <summary>
/// The writer command "graph [DIR] --out FILE.svg [--story NAME]": draws the map of the stories of
/// <see cref="StoryFolder"/> (<see cref="StoryMap"/>) as an SVG picture, so that a writer sees the shape of a season
/// at a glance. Exits with 1 when the catalogue cannot be read.
/// </summary>
public static class GraphCommand
{
    public static Command Build()
    {
        var folder = StoryFolder.Argument();
        var storyOption = StoryOptions.Story("Draw this story only, FTUE or season1");
        var output = new Option<string>("--out") { HelpName = "FILE.svg", Description = "Where the map is written, as an SVG picture", Required = true };
        output.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !token.Value.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
                result.AddError($"--out takes the name of an .svg file, not '{token.Value}'; tools/MapPicture paints the SVG into a PNG picture");
        });
        var command = new Command("graph", "Draw a map of the stories: scenes, questions with their points and branches, joins, illustrations, the ending threshold")
        {
            folder, storyOption, output,
        };
        command.SetAction(parseResult =>
        {
            var workspace = StoryFolder.Resolve(parseResult.GetValue(folder));
            var target = parseResult.GetValue(output)!;
            IReadOnlyList<MapRow> map;
            try
            {
                map = StoryMap.Of(workspace, parseResult.GetValue(storyOption));
            }
            catch (StoryFileException e)
            {
                parseResult.InvocationConfiguration.Error.WriteLine("lunessa graph: the stories cannot be drawn: " + e.Message);
                return 1;
            }
            var errors = parseResult.InvocationConfiguration.Error;
            try
            {
                File.WriteAllText(target, StoryMapSvg.Draw(map));
            }
            catch (DirectoryNotFoundException)
            {
                errors.WriteLine($"lunessa graph: the map cannot be written to {target}: the folder {Path.GetDirectoryName(Path.GetFullPath(target))} does not exist");
                return 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"lunessa graph: the map cannot be written to {target}: {e.Message}");
                return 1;
            }
            parseResult.InvocationConfiguration.Output.WriteLine($"The map of {map.Count(r => r.Kind == MapRowKind.Scene)} scenes is written to {target}.");
            // A scene marked on the map as unreadable is easy to miss in a large map.
            var unreadable = map.Zip(map.Skip(1)).Where(p => p.Second.Kind == MapRowKind.Fault).Select(p => p.First.Text).Distinct(StringComparer.Ordinal).ToList();
            if (unreadable.Count > 0)
                errors.WriteLine($"lunessa graph: the map marks what cannot be read (run lint): {string.Join(", ", unreadable)}");
            return 0;
        });
        return command;
    }
}
