/*
 * Runs the linter and the path explorer over the packaged stories, so that a content change that
 * breaks a scene or closes off an ending fails a test.
 */
using Lunessa.Writer;
using Lunessa.Writer.Explore;
using Lunessa.Writer.Lint;
using Velkaro;

namespace Lunessa.Tests.writer;

/// <summary>The writer tools over the stories the game ships: no lint error, and every ending reachable.</summary>
[Collection("Game")]
public class PackagedStoriesWriterTests
{
    [Fact]
    public void The_packaged_stories_have_no_lint_error()
    {
        var report = StoryLinter.Lint(StoryWorkspace.Packaged());

        var errors = report.Problems.Where(p => p.Severity == LintSeverity.Error).Select(p => p.ToString());
        Assert.Empty(errors);
        Assert.Equal(0, report.ExitCode);
    }

    [Theory]
    [InlineData(Stories.FTUE)]
    [InlineData(Stories.season1)]
    public void Every_ending_of_a_packaged_story_can_be_reached(Stories story)
    {
        var exploration = StoryExplorer.Explore(StoryWorkspace.Packaged(), story);

        // Unreadable scenes and replay failures are ruled out first, because reachability means
        // little for a story that was not fully explored.
        Assert.Empty(exploration.Unreadable);
        Assert.Null(exploration.ReplayFailure);
        Assert.All(exploration.ChapterScenes.Concat(exploration.GoodEndScenes).Concat(exploration.OkEndScenes), s => Assert.Equal(0, s.BrokenCount));
        // A story without an epilogue has no good or ok end to reach.
        if (!exploration.HasEpilogue)
            return;
        // The exploration report serves as the failure message, to show which paths fall short.
        Assert.True(exploration.GoodEndReachable, ExploreReport.Write(StoryWorkspace.Packaged(), exploration));
        Assert.True(exploration.OkEndReachable, ExploreReport.Write(StoryWorkspace.Packaged(), exploration));
    }
}
