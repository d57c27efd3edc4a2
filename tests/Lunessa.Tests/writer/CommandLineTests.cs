/*
 * Runs the command line inside the test process, with string writers in place of the console, and
 * checks the exit code and both texts. The tests go through _Run, which hands the tree from
 * Program.BuildCommandLine to CommandLineRunner. The help test reads its expectations from that
 * same tree, while the usage errors come from a table that is run under two cultures. The last two
 * tests cover mistakes that only show once the game's scenes or stories are looked up. The Game
 * collection keeps xUnit from running this class alongside the others in it.
 */
using System.CommandLine;
using Lunessa.Writer;

namespace Lunessa.Tests.writer;

/// <summary>
/// The command line of the game and the writer commands: the help lists every command and option on one line
/// each, and every mistake, found by the parser or by a command once it reads the stories, is told alike on the
/// error stream with the command's usage, prints nothing on the standard output, and exits with 2.
/// </summary>
[Collection("Game")]
public class CommandLineTests
{
    /// <summary>
    /// Builds a new command tree for each run, so no state of one parse reaches the next. Tests
    /// that must look into the tree build it themselves and call the other overload.
    /// </summary>
    private static (int Code, string Output, string Errors) _Run(params string[] args) => _Run(Program.BuildCommandLine(), args);

    private static (int Code, string Output, string Errors) _Run(RootCommand root, string[] args)
    {
        // The two streams are kept apart so that a test can tell a message on the error stream
        // from one on the standard output.
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = CommandLineRunner.Run(root, args, output, errors);
        // Line endings are brought to \n, so the expected texts hold on Windows too.
        return (code, output.ToString().ReplaceLineEndings("\n"), errors.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_version_is_the_one_the_title_screen_shows_and_a_command_s_help_names_the_help_option()
    {
        // The whole result is compared at once: exit code 0, the version with one line break, and
        // no errors.
        Assert.Equal((0, Velkaro.GameVersion.kVersion + "\n", ""), _Run(Program.BuildCommandLine(), ["--version"]));

        var (_, help, _) = _Run(Program.BuildCommandLine(), ["lint", "--help"]);
        // The help option must come directly under the heading. The " +" takes any number of
        // spaces, so the column of descriptions may shift when a longer option is added.
        Assert.Matches(@"\nOptions:\n  -h, --help +Show this help", help);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("play", "--help")]
    [InlineData("explore", "-h")]
    public void The_help_lists_every_command_and_option_each_on_one_line_with_its_description(params string[] args)
    {
        // The help is printed from the same tree that the expected entries are read from below, so
        // a newly added option or command is checked without a change here.
        var root = Program.BuildCommandLine();
        var (code, output, errors) = _Run(root, args);

        Assert.Equal((0, ""), (code, errors));
        // A single argument is the root's own --help; with two, the first names the subcommand, so
        // "play", "--help" looks up play.
        var command = args.Length == 1 ? root : root.Subcommands.Single(c => c.Name == args[0]);
        // Trimmed, so that the indentation of the help does not matter to the comparison.
        var lines = output.Split('\n').Select(l => l.Trim()).ToList();
        // Gathers what the help must list: the options of the command and its direct subcommands,
        // then the subcommands' names, then the arguments of both. Hidden options are left out.
        // --help is expected only on the root's page here; the version test looks for it on the
        // page of lint.
        var symbols = command.Options.Concat(command.Subcommands.SelectMany(c => c.Options))
            .Where(o => !o.Hidden && (command == root || o.Name != "--help"))
            .Select(o => (Start: CommandHelp.Signature(o), o.Description))
            .Concat(command.Subcommands.Select(c => (Start: c.Name, c.Description)))
            .Concat(command.Arguments.Concat(command.Subcommands.SelectMany(c => c.Arguments)).Select(a => (Start: a.HelpName!, a.Description)));
        foreach (var (start, description) in symbols)
        {
            // Must come before the search: every line ends with an empty text, so a missing
            // description would pass the next check unnoticed.
            Assert.False(string.IsNullOrWhiteSpace(description), start + " has no description");
            // One and the same line must begin with the signature and end with the description, so
            // a description wrapped onto a second line fails.
            Assert.Contains(lines, line => line.StartsWith(start, StringComparison.Ordinal) && line.EndsWith(description!, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Each row must hold just the one mistake it is about, or another message may come first. That
    /// is why the row with --after 2,5 also gives --screenshot: without it, --after is a mistake of
    /// its own, as the row with --after 3 shows. The usage is only a beginning, so a row may stop
    /// before the options. Rows with the temporary folder or the assembly's path build their
    /// message at run time, as these differ between machines.
    /// </summary>
    public static TheoryData<string[], string, string> UsageErrors() => new()
    {
        // what is typed, the first line on the error stream, the usage line's start
        { ["--bogus"], "lunessa: unknown option '--bogus'.", "lunessa [options]" },
        { ["--size", "wide"], "lunessa: --size takes WIDTHxHEIGHT in pixels, as in 450x800, at most 8192 a side, not 'wide'.", "lunessa [options]" },
        { ["--size", "30000x30000"], "lunessa: --size takes WIDTHxHEIGHT in pixels, as in 450x800, at most 8192 a side, not '30000x30000'.", "lunessa [options]" },
        { ["--size"], "lunessa: --size needs a value: --size WxH.", "lunessa [options]" },
        { ["--screenshot", "shot.png", "--after", "2,5"], "lunessa: --after takes a number of seconds, as in 3 or 2.5, not '2,5'.", "lunessa [options]" },
        { ["--scene", "A", "--scene", "B"], "lunessa: --scene is given more than once.", "lunessa [options]" },
        { ["--at", "3:12"], "lunessa: --at needs --story, the story it is in.", "lunessa [options]" },
        { ["--story", "season1", "--at", "3"], "lunessa: --at takes SCENE:FRAME, a scene index or file name and a frame index, as in 3:12 or s1_ch01_sc04.json:12, not '3'.", "lunessa [options]" },
        { ["--story", "season1", "--scene", "Showcase"], "lunessa: --story opens the game screen, and --scene another scene: give one of them.", "lunessa [options]" },
        { ["play", "--bogus"], "lunessa play: unknown option '--bogus'.", "lunessa play [DIR] [--story NAME] [--answers LIST]" },
        { ["play", ".", "season1"], "lunessa play: unexpected argument 'season1'.", "lunessa play [DIR]" },
        { ["play", "no_such_folder"], "lunessa play: the folder 'no_such_folder' does not exist.", "lunessa play [DIR]" },
        { ["play", "--answers", "1,x"], "lunessa play: --answers takes numbers from 1 to 3, or back, separated by commas, as in 1,back,2.", "lunessa play" },
        { ["play", "--answers", "4"], "lunessa play: --answers takes numbers from 1 to 3, or back, separated by commas, as in 1,back,2.", "lunessa play" },
        { ["play", "--answers", "1,,2"], "lunessa play: --answers takes numbers from 1 to 3, or back, separated by commas, as in 1,back,2.", "lunessa play" },
        { ["play", "--answers"], "lunessa play: --answers takes numbers from 1 to 3, or back, separated by commas, as in 1,back,2.", "lunessa play" },
        { ["play", "--story"], "lunessa play: --story takes one story name: FTUE or season1.", "lunessa play" },
        { ["play", "--story", "Test"], "lunessa play: --story takes one story name: FTUE or season1.", "lunessa play" },
        { ["play", "--story", "FTUE", "--story", "season1"], "lunessa play: --story is given more than once.", "lunessa play" },
        { ["--bench", "--story", "season2"], "lunessa: --story takes one story name: FTUE or season1.", "lunessa [options]" },
        { ["--bench", "--scene", "Showcase"], "lunessa: --bench plays the game from its title screen, and the story of --story from its start: it takes no --scene.", "lunessa [options]" },
        { ["--bench", "--story", "FTUE", "--at", "2:3"], "lunessa: --bench plays the game from its title screen, and the story of --story from its start: it takes no --at.", "lunessa [options]" },
        { ["lint", "a", "b"], "lunessa lint: unexpected argument 'b'.", "lunessa lint [DIR]" },
        { ["--after", "3"], "lunessa: --after says when --screenshot is taken: give --screenshot FILE too.", "lunessa [options]" },
        { ["--screenshot", Path.Combine(Path.GetTempPath(), "lunessa-no-such-folder", "a", "shot.png")],
            $"lunessa: --screenshot writes into a folder that exists, and '{Path.Combine(Path.GetTempPath(), "lunessa-no-such-folder", "a")}' does not.", "lunessa [options]" },
        { ["fuzz", "--count", "abc"], "lunessa fuzz: --count takes a whole number, not 'abc'.", "lunessa fuzz" },
        { ["graph"], "lunessa graph: --out FILE.svg is needed.", "lunessa graph [DIR] [--story NAME] --out FILE.svg" },
        { ["graph", "--out", "map.png"], "lunessa graph: --out takes the name of an .svg file, not 'map.png'; tools/MapPicture paints the SVG into a PNG picture.", "lunessa graph" },
        { ["--data-dir", typeof(CommandLineTests).Assembly.Location], $"lunessa: --data-dir takes a folder (made if it is missing), and '{typeof(CommandLineTests).Assembly.Location}' is a file.", "lunessa [options]" },
        { ["explore", "--story", "season2"], "lunessa explore: --story takes one story name: FTUE or season1.", "lunessa explore [DIR] [--story NAME] [--bench]" },
    };

    [Theory]
    [MemberData(nameof(UsageErrors))]
    public void Every_mistake_on_the_command_line_is_told_alike_with_the_usage_and_exits_with_2(string[] args, string problem, string usage)
    {
        // The parser's own words would follow the system's language; the messages are the same under French.
        foreach (var culture in new[] { "", "fr-FR" })
        {
            var (code, output, errors) = WriterFixtures.InCulture(culture, () => _Run(args));

            Assert.Equal((2, ""), (code, output));
            // The error text is read as three lines: the problem, the usage and the hint to the
            // help.
            var lines = errors.TrimEnd('\n').Split('\n');
            Assert.Equal(problem, lines[0]);
            Assert.StartsWith("Usage: " + usage, lines[1]);
            // What stands before the first colon is the command: "lunessa play: --story takes..."
            // gives "lunessa play", so the hint leads to that command's own help. It has to be the
            // first colon, as some messages hold more, such as "--size needs a value: --size WxH."
            Assert.Equal($"Run '{problem[..problem.IndexOf(':')]} --help' to read what each option does.", lines[2]);
        }
    }

    /// <summary>
    /// Each expected problem stops where the list of scenes begins or just after its first entry,
    /// so that scenes can be added to the game without breaking the test.
    /// </summary>
    [Theory]
    [InlineData("lunessa: no scene is named 'Nowhere'; the scenes are ", "--scene", "Nowhere")]
    [InlineData("lunessa: season1 has no scene '99'; its scenes are 0 ", "--story", "season1", "--at", "99:0")]
    [InlineData("lunessa: season1 has no scene 'nowhere.json'; its scenes are 0 ", "--story", "season1", "--at", "nowhere.json:0")]
    public void A_scene_the_game_does_not_have_is_told_before_any_window_opens_with_what_there_is(string problem, params string[] args)
    {
        var (code, _, errors) = _Run(args);

        Assert.Equal(2, code);
        Assert.StartsWith(problem, errors);
        // The line break in front makes sure that the usage starts a line of its own.
        Assert.Contains("\nUsage: lunessa [options]", errors);
    }

    /// <summary>
    /// An answer of 3 gets past the check of the option itself, which takes 1 to 3 (the table above
    /// has 4 refused there). Only the question in the story, with its two answers, can show it to
    /// be wrong.
    /// </summary>
    [Fact]
    public void A_mistake_found_once_the_story_is_read_is_told_as_the_parser_tells_its_own()
    {
        // The tutorial's question offers two answers.
        var (code, _, errors) = _Run("play", WriterFixtures.Folder("explore/both_ends"), "--story", "FTUE", "--answers", "3");

        Assert.Equal(2, code);
        // The whole error text is compared. The blank line at the end of the literal stands for
        // the last line break, and ReplaceLineEndings is needed because a raw literal takes the
        // line endings of its source file.
        Assert.Equal("""
            lunessa play: answer 3 is not offered by the question at tuto.json frame 1 (it offers 1, 2).
            Usage: lunessa play [DIR] [--story NAME] [--answers LIST]
            Run 'lunessa play --help' to read what each option does.

            """.ReplaceLineEndings("\n"), errors);
    }
}
