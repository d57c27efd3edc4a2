using Lunessa.Writer;
using Lunessa.Writer.Lint;

namespace Lunessa.Tests.writer;

/// <summary>
/// Each folder under Fixtures/lint is a small story folder that shows one kind of fault (or none, "clean"), beside
/// the lint's expected transcript: every problem as "file:place: message", then the summary.
/// </summary>
[Collection("Game")]
public class LintTests
{
    public static TheoryData<string> Cases() => WriterFixtures.Cases("lint");

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lint_reports_every_problem_of_a_story_folder_at_its_place(string name)
    {
        var report = StoryLinter.Lint(StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/" + name), displayAs: ""));

        var transcript = report.Problems.Select(p => p.ToString()).Append(report.Summary);
        Assert.Equal(WriterFixtures.Expected("lint", name), string.Join("\n", transcript));
    }

    [Theory]
    [InlineData("clean", 0)]
    [InlineData("typography", 0)]
    [InlineData("dress", 0)]
    [InlineData("unknown_who", 1)]
    [InlineData("syntax_error", 1)]
    public void Errors_fail_the_lint_and_warnings_alone_do_not(string name, int exitCode)
    {
        var report = StoryLinter.Lint(StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/" + name)));

        Assert.Equal(exitCode, report.ExitCode);
    }

    [Fact]
    public void A_writer_folder_with_asset_folders_of_its_own_is_its_own_asset_folder()
    {
        var own = StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/own_assets"));
        var bare = StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/clean"));

        Assert.Equal(Path.Combine(own.StoryRoot, "assets"), own.AssetRoot);
        Assert.Equal(StoryWorkspace.Packaged().AssetRoot, bare.AssetRoot);
    }

    public static TheoryData<string, string[]> Typography() => new()
    {
        { "Bonjour\u00A0!", [] },
        { "Bonjour !", ["a plain space before !"] },
        { "Bonjour!", ["no space before !"] },
        { "Vraiment\u202F?", [] },
        { "Quoi\u00A0?!", [] },
        { "Quoi ?!", ["a plain space before ?"] },
        { "C’est «\u00A0???\u00A0» qui écrit.", [] },
        { "Rendez-vous à 14:30.", [] },
        { "Voir https://lunessa.example", [] },
        { "Trop drôle :)", [] },
        { "Bien ;-)", [] },
        { "Écoute : c’est simple ; viens.", ["a plain space before :", "a plain space before ;"] },
        { "« Oui »", ["a plain space after «", "a plain space before »"] },
        { "«Oui»", ["no space after «", "no space before »"] },
        { "<size=300%><sprite name=Emoji_Heart>", [] },
        { "!", [] },
    };

    [Theory]
    [MemberData(nameof(Typography))]
    public void French_typography_wants_a_non_breaking_space_around_the_high_marks(string text, string[] faults)
    {
        var found = FrenchTypography.Faults(text).Select(f => f[..f.IndexOf(" (", StringComparison.Ordinal)]);

        Assert.Equal(faults, found);
    }
}
