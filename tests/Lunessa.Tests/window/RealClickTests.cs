using System.Diagnostics;
using System.Text.Json;
using Velkaro;

namespace Lunessa.Tests.Window;

/// <summary>
/// Clicks sent through the X server to the real window, press and release in the same instant as a touchpad's tap
/// sends them: each one passes a line of a story of plain lines (Fixtures/clicks, shown whole at once); and keys sent
/// as quickly. The game runs on a virtual display of the test's own, so that the input reaches it alone.
/// </summary>
public sealed class RealClickTests : IDisposable
{
    private const int _kClicks = 6;

    /// <summary>How long a click may take to pass its line before it counts as lost: far more than it needs.</summary>
    private static readonly TimeSpan _kLineWithin = TimeSpan.FromSeconds(15);

    private readonly string _folder = Directory.CreateTempSubdirectory("lunessa-clicks-").FullName;

    [RealInputFact]
    public void Every_instant_click_passes_a_line()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"ints":{"Desktop.TextSpeed":3}}""");
        using var display = XServer.Start();
        using var game = GameWindowRun.StartOn(display.Name, Path.Combine(AppContext.BaseDirectory, "window", "Fixtures", "clicks"), data,
            "--scene", "GameScreen", "--size", "450x800");
        try
        {
            var window = display.WaitForWindowOf(game);
            display.Run("mousemove", "--window", window, "225", "400");
            // The first click waits for the screen to be ready: the logo, the scene loaded, its first line shown.
            Assert.True(Until(() =>
            {
                display.Run("click", "1");
                return Until(() => SavedFrame(data) >= 1, TimeSpan.FromSeconds(1));
            }, TimeSpan.FromSeconds(60)), "The first line never passed.");
            var start = SavedFrame(data);
            for (var i = 1; i <= _kClicks; i++)
            {
                // The game screen takes no tap in the first 0.4 s of a line, so that a double click passes one line.
                Thread.Sleep(700);
                display.Run("click", "1");
                var passed = Until(() => SavedFrame(data) == start + i, _kLineWithin);
                Assert.True(passed, $"Click {i} of {_kClicks} passed no line (saved frame {SavedFrame(data)}, from {start}).");
            }
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    [RealInputFact]
    public void The_first_instant_click_on_the_play_control_starts_the_story()
    {
        // Where the title screen's play control stands in a window of 450 x 800, all stage, as the headless host lays it out.
        var (host, title) = screens.MenuHost.OpenTitle();
        host.Runtime.Display.Resize(450, 800);
        host.Step(2);
        var play = host.ScreenCentre(title.nextScreenButton!.Object);
        var data = Path.Combine(_folder, "title");
        Directory.CreateDirectory(data);
        using var display = XServer.Start();
        using var game = GameWindowRun.StartOn(display.Name, AppContext.BaseDirectory, data, "--size", "450x800");
        try
        {
            var window = display.WaitForWindowOf(game);
            display.Run("mousemove", "--window", window, ((int)play.X).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ((int)play.Y).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The logo, then the title screen: its play control takes a tap once the game is ready, a few seconds in.
            Thread.Sleep(8000);
            display.Run("click", "1");
            Assert.True(Until(() => SavedFrame(data) >= 0, _kLineWithin), "The click on the play control did not start the tutorial.");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    [RealInputFact]
    public void A_quick_shift_tab_goes_back_through_the_controls()
    {
        var data = Path.Combine(_folder, "keys");
        Directory.CreateDirectory(data);
        using var display = XServer.Start();
        using var game = GameWindowRun.StartOn(display.Name, AppContext.BaseDirectory, data, "--scene", "Examples/PlaySettings", "--size", "450x800");
        try
        {
            var window = display.WaitForWindowOf(game);
            Thread.Sleep(8000);
            // Shift and Tab go down and up in an instant, as xdotool sends them, between two reads of the keyboard:
            // back from the last control (Couper le son) over the volume's two arrows to Contraste élevé. Forwards,
            // the fourth would be Avance automatique.
            for (var i = 0; i < 4; i++)
            {
                display.Run("key", "--window", window, "shift+Tab");
                Thread.Sleep(300);
            }
            display.Run("key", "--window", window, "Return");
            Assert.True(Until(() => SavedInt(data, DesktopSettings.kHighContrastKey) == 1, _kLineWithin),
                $"Shift+Tab did not reach Contraste élevé (auto-forward: {SavedInt(data, DesktopSettings.kAutoForwardKey)}).");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>The tutorial's frame as the game last saved it; -1 before it saves one.</summary>
    private static int SavedFrame(string data) => SavedInt(data, "Stories.FTUE.Frame");

    /// <summary>A number as the game last saved it; -1 before it saves one.</summary>
    private static int SavedInt(string data, string key)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            return document.RootElement.GetProperty("ints").TryGetProperty(key, out var value) ? value.GetInt32() : -1;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1;
        }
    }

    private static bool Until(Func<bool> condition, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            if (condition())
                return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
