namespace Lunessa.Tests.writer;

/// <summary>
/// The writer commands as a writer types them: a line of what they print, and their exit status (1 on a lint error
/// or an ending out of reach, 2 on a wrong argument, which prints nothing on the standard output).
/// </summary>
[Collection("Game")]
public class WriterCommandTests
{
    public static TheoryData<string[], int, string> Commands() => new()
    {
        { ["lint", WriterFixtures.Folder("lint/clean")], 0, "0 errors, 0 warnings in 2 files" },
        { ["lint", WriterFixtures.Folder("lint/typography")], 0, "0 errors, 9 warnings in 2 files" },
        { ["lint", WriterFixtures.Folder("lint/question_without_hint")], 1, "1 error, 0 warnings in 2 files" },
        { ["lint", WriterFixtures.Folder("lint/no_such_folder")], 2, "" },
        { ["explore", WriterFixtures.Folder("explore/both_ends"), "--story", "SEASON1"], 0, "  lowest path: score 0, reaches the ok end (ok.json)" },
        { ["explore", WriterFixtures.Folder("explore/good_end_unreachable"), "--story", "season1"], 1, "or lower scoreThreshold to 4" },
        { ["explore", "--story", "season2"], 2, "" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_writer_command_prints_its_report_and_exits_with_its_status(string[] args, int exitCode, string lineEnd)
    {
        var before = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        int status;
        try
        {
            status = Program.Main(args);
        }
        finally
        {
            Console.SetOut(before);
        }

        Assert.Equal(exitCode, status);
        var lines = output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        if (lineEnd.Length == 0)
            Assert.Equal([""], lines);
        else
            Assert.Contains(lines, line => line.EndsWith(lineEnd, StringComparison.Ordinal));
    }
}
