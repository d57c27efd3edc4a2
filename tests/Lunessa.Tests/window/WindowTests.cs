/*
 * Runs the game through GameWindowRun with command-line arguments and judges each run from
 * outside, by its exit code, its printed output and the screenshot it writes. The showcase test
 * works out from StageFit and BlockScale where each colour block must lie, then samples one pixel
 * of each and compares it within the tolerance of Near. The other tests cover a screenshot path
 * that is a pipe, the debug lines and a wrong font path. The game's data and pictures go into one
 * temporary folder, which Dispose removes.
 */
using Engine.Raylib;

namespace Lunessa.Tests.Window;

/// <summary>
/// The game in a real window: the showcase scene is opened at a window size, a screenshot is taken two seconds in,
/// and its pixels are read back. The colour blocks along the bottom of the stage must be where the stage puts them,
/// the picture must not be blank, and a window wider than the stage must show the blurred scene beside it, not
/// black bars.
/// </summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each window size gets its own folder and
    /// starts without data saved by another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lunessa-window-").FullName;

    /// <summary>
    /// The width to height ratios run from 0.4 (360 x 900) to about 1.78 (1280 x 720), so the stage
    /// is fitted into both tall and wide windows.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 450, 800 },
        { 1280, 720 },
        { 800, 800 },
        { 360, 900 },
    };

    [WindowTheory]
    [MemberData(nameof(WindowSizes))]
    public void The_showcase_is_drawn_in_a_real_window(int width, int height)
    {
        var shot = Path.Combine(_folder, $"showcase-{width}x{height}.png");
        var (exitCode, output) = GameWindowRun.Run(Path.Combine(_folder, "data"),
            "--scene", "Showcase", "--size", $"{width}x{height}", "--screenshot", shot, "--after", "3");

        // Checked before the picture, with the game's output as the message: a failed start would
        // otherwise show only as a missing file.
        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"No screenshot was written:\n{output}");
        var picture = PngReader.Read(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 200, "The screenshot is (nearly) blank.");

        var stage = StageFit.For(width, height, LunessaGame.Description);
        var blockHeight = ShowcaseLayout.kBlockHeight * BlockScale(stage);
        // The blocks stand on the stage's bottom edge, so half a block up is the middle of the
        // row: with a stage 800 high at Y 0 and blocks of 100 pixels, y is 750.
        var y = stage.Y + stage.Height - (int)(blockHeight / 2);
        for (var i = 0; i < ShowcaseLayout.kBlockColors.Length; i++)
        {
            // The added half aims at the middle of a block, away from its edges: five blocks on a
            // stage 450 wide at X 0 would be sampled at 45, 135 and so on.
            var x = stage.X + (int)(stage.Width * (i + 0.5f) / ShowcaseLayout.kBlockColors.Length);
            var expected = ShowcaseLayout.kBlockColors[i];
            var (r, g, b, _) = picture[x, y];
            Assert.True(Near(r, expected.R) && Near(g, expected.G) && Near(b, expected.B),
                $"Block {i + 1} at ({x}, {y}) is ({r}, {g}, {b}), not {expected}.");
        }

        // Only a window wider than its stage has a strip at the side to sample.
        if (stage.X > 0)
        {
            // Beside the stage: the scene, blurred and darkened, never bare black.
            var (r, g, b, _) = picture[stage.X / 2, height / 2];
            Assert.True(r + g + b > 40, $"The side of the stage is black ({r}, {g}, {b}): the blurred extension is missing.");
            var (sr, sg, sb, _) = picture[stage.X + stage.Width / 2, stage.Height / 2];
            Assert.True(r + g + b < sr + sg + sb, "The side of the stage is not darker than the stage.");
        }
    }

    [WindowFact]
    public void A_screenshot_named_where_a_named_pipe_stands_is_refused_not_waited_on()
    {
        if (OperatingSystem.IsWindows())
            return;
        var shot = Path.Combine(_folder, "pipe.png");
        // The pipe must stand there before the game starts. Opening a pipe for writing normally
        // blocks until someone reads it, so a game that just opened the path would hang.
        System.Diagnostics.Process.Start("mkfifo", shot).WaitForExit();

        var (exitCode, output) = GameWindowRun.Run(Path.Combine(_folder, "data"), "--scene", "Showcase", "--screenshot", shot, "--after", "1");

        Assert.True(exitCode == 1, $"The game ended with {exitCode}:\n{output}");
        Assert.Contains($"The screenshot could not be written to {shot}: '{shot}' is a named pipe", output);
    }

    [WindowFact]
    public void The_terminal_shows_the_game_s_information_and_its_debug_lines_only_when_asked()
    {
        var shot = Path.Combine(_folder, "story.png");
        var (exitCode, quiet) = GameWindowRun.Run(Path.Combine(_folder, "data"), "--scene", "GameScreen", "--screenshot", shot, "--after", "1");
        // Only --verbose differs from the first run, so the debug line can be put down to that
        // option.
        var (_, verbose) = GameWindowRun.Run(Path.Combine(_folder, "data"), "--scene", "GameScreen", "--screenshot", shot, "--after", "1", "--verbose");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{quiet}");
        Assert.Contains("[Launcher][Info] Window at", quiet, StringComparison.Ordinal);
        Assert.DoesNotContain("[Debug]", quiet, StringComparison.Ordinal);
        Assert.Contains("[Debug] Trying to load meta/stories.json", verbose, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_font_the_environment_names_wrongly_is_told_as_the_environment_s()
    {
        var missing = Path.Combine(_folder, "no-such-font.ttf");
        var (exitCode, output) = GameWindowRun.RunWith(new Dictionary<string, string> { ["LUNESSA_FONT"] = missing },
            Path.Combine(_folder, "data"), "--scene", "Showcase", "--screenshot", Path.Combine(_folder, "shot.png"), "--after", "1");

        Assert.True(exitCode == 1, $"The game ended with {exitCode}:\n{output}");
        Assert.Contains($"The font file '{missing}' given with the environment variable LUNESSA_FONT does not exist.", output, StringComparison.Ordinal);
    }

    /// <summary>Layout units to pixels: the showcase matches the stage's height, or its width on a narrow stage.</summary>
    private static float BlockScale(PixelRect stage)
    {
        // A stage narrower than the reference is scaled by its width, any other by its height.
        // With a reference of 100 x 200, a stage of 80 x 200 gives 0.4 < 0.5 and so a scale of
        // 0.8. The casts keep the divisions from dropping their fractions.
        var narrow = (float)stage.Width / stage.Height < (float)LunessaGame.Description.ReferenceWidth / LunessaGame.Description.ReferenceHeight;
        return narrow ? (float)stage.Width / LunessaGame.Description.ReferenceWidth : (float)stage.Height / LunessaGame.Description.ReferenceHeight;
    }

    /// <summary>
    /// The expected channel runs from 0 to 1 and the actual one from 0 to 255: 0.5 becomes 127.5
    /// and accepts 120 to 135.
    /// </summary>
    private static bool Near(byte actual, float expected) => Math.Abs(actual - expected * 255f) <= 8;

    private static int DistinctColours(PngPicture picture)
    {
        var seen = new HashSet<int>();
        // Each pixel takes four bytes; red, green and blue are packed into one int and alpha is
        // left out, so (255, 128, 0) counts as 0xFF8000 whatever its alpha.
        for (var i = 0; i < picture.Rgba.Length; i += 4)
            seen.Add(picture.Rgba[i] << 16 | picture.Rgba[i + 1] << 8 | picture.Rgba[i + 2]);
        return seen.Count;
    }

    public void Dispose()
    {
        // An IOException while cleaning up, such as a file still in use, must not fail a test that
        // has passed; other exceptions still surface.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
