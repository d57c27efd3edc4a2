/*
 * Holds the README's tutorial to what the tools accept. The test cuts the catalogue and the scene
 * out of the section by their indentation, writes them to a temporary story folder with three
 * one-line scenes beside them, then lints and explores that folder. A README edit that breaks the
 * sample, or changes its scores, fails here.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Engine.Tests.Storage;
using Lunessa.Writer;
using Lunessa.Writer.Explore;
using Lunessa.Writer.Lint;

namespace Lunessa.Tests.writer;

/// <summary>The first story the README writes out for a new writer is one the game takes as it stands.</summary>
[Collection("Game")]
public partial class FirstStoryTests
{
    [Fact]
    public void The_catalogue_and_scene_of_the_readme_lint_clean_and_reach_both_endings()
    {
        var readme = File.ReadAllText(Path.Combine(_RepositoryFolder(), "README.md")).ReplaceLineEndings("\n");
        var section = readme[readme.IndexOf("### A first story", StringComparison.Ordinal)..];
        // Blocks are taken by position: the first after the heading must be the catalogue, the
        // second the scene. The four-space indent is stripped from each line.
        var blocks = _IndentedBlock().Matches(section).Select(m => Regex.Replace(m.Groups[1].Value, "^    ", "", RegexOptions.Multiline)).ToList();
        using var folder = new TempFolder();
        folder.Write("meta/stories.json", blocks[0]);
        folder.Write("stories/cafe.json", blocks[1]);
        foreach (var scene in new[] { "tuto", "good", "ok" })
            folder.Write($"stories/{scene}.json", """{"lines": [{"branch": 0, "bg": "bakery", "character": "narrative", "line": "Fin."}]}""");

        var lint = StoryLinter.Lint(StoryWorkspace.AtFolder(folder.Path));
        var (explored, exitCode) = ExploreRun.Run(StoryWorkspace.AtFolder(folder.Path));

        Assert.Equal("0 errors, 0 warnings in 5 files", lint.Summary);
        Assert.Equal(0, exitCode);
        Assert.Contains("highest path: score 2, reaches the good end (good.json)", explored);
        Assert.Contains("lowest path: score 0, reaches the ok end (ok.json)", explored);
    }

    /// <summary>
    /// A blank line, then a run of lines indented by four spaces; an empty line inside a sample
    /// would end its block early.
    /// </summary>
    [GeneratedRegex(@"\n\n((?:    .*\n)+)")]
    private static partial Regex _IndentedBlock();

    /// <summary>
    /// The compiler fills in this source file's path when no argument is passed; three steps up
    /// from its folder is the repository root.
    /// </summary>
    private static string _RepositoryFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
