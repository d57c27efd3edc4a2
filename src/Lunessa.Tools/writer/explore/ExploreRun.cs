using System.Text;
using Velkaro;

namespace Lunessa.Writer.Explore;

/// <summary>
/// One run of "explore": the report of each story asked for (every story of the catalogue that the game knows,
/// when none is named), and whether all went well: every scene read and, in a story with an epilogue, both
/// endings reachable.
/// </summary>
internal static class ExploreRun
{
    public static (string Report, int ExitCode) Run(StoryWorkspace workspace, Stories? only = null)
    {
        var text = new StringBuilder();
        var exitCode = 0;
        Stories[] stories;
        try
        {
            stories = only is { } one ? [one] : CatalogueStories(workspace);
        }
        catch (StoryFileException e)
        {
            // The catalogue itself cannot be read: no story can be told apart, let alone explored.
            var reason = e.Message.StartsWith(e.File + ": ", StringComparison.Ordinal) ? e.Message[(e.File.Length + 2)..] : e.Message;
            return ($"{workspace.Display(StoryWorkspace.kCatalogueFile)}: cannot be explored: {ExploreReport.AsLintSaysIt(workspace, StoryWorkspace.kCatalogueFile, reason, "\n  ")}\n", 1);
        }
        foreach (var story in stories)
        {
            try
            {
                var exploration = StoryExplorer.Explore(workspace, story);
                text.Append(ExploreReport.Write(workspace, exploration));
                var endsReached = !exploration.HasEpilogue || (exploration.GoodEndReachable && exploration.OkEndReachable);
                if (exploration.Unreadable.Count > 0 || exploration.ReplayFailure is not null || !endsReached)
                    exitCode = 1;
            }
            catch (StoryFileException e)
            {
                text.AppendLine($"{story}: cannot be explored: {ExploreReport.AsLintSaysIt(workspace, e.File, e.Message, "\n  ")}");
                exitCode = 1;
            }
        }
        return (text.ToString(), exitCode);
    }

    /// <summary>The stories of the catalogue that the game knows, in the order of their names.</summary>
    public static Stories[] CatalogueStories(StoryWorkspace workspace)
    {
        workspace.StartEngine();
        return Enum.GetValues<Stories>().Where(s => s != Stories.None && StoryManager.GetStoryData(s) is not null).ToArray();
    }
}
