using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The title screen's backdrop: the roofs of Paris at dusk, the tower, a young moon and the first stars; and the
/// wide key art of a landscape title screen, the same roofs with the tower on the left, under the game's name, and
/// Adrien and Stanislas on the right, a step behind the place where Gaspard stands in front of them.
/// </summary>
internal static class TitleScreen
{
    /// <summary>
    /// One colour for each of the five gradient stops in Paint; the two lists must stay the same
    /// length.
    /// </summary>
    public static readonly SKColor[] Dusk = [Ink.Hex("#221a48"), Ink.Hex("#563a7c"), Ink.Hex("#c25f8a"), Ink.Hex("#f49a7c"), Ink.Hex("#fcc98c")];

    public static void Paint(SKCanvas canvas, Stage stage) => Roofs(canvas, Rng.For("game_title_screen"), towerX: 1060, towerHeight: 560, moonX: 1190);

    /// <summary>
    /// Where Gaspard, the title screen's own figure, stands on the wide key art, as a share of its width: the two others
    /// are painted either side of him. The title screen's layout places him there (SplashScreenLayout._kGaspardShare).
    /// </summary>
    private const float _kGaspardShare = 0.62f;

    public static void Wide(SKCanvas canvas, Stage stage)
    {
        Roofs(canvas, Rng.For("game_title_screen_wide"), towerX: 430, towerHeight: 520, moonX: 1760);
        // A step behind Gaspard, so a little smaller and in the haze of the dusk.
        var dusk = new Light(Ink.Hex("#e8d4ec"), Ink.Hex("#ffc08a"), -1, -0.4f, 0.28f);
        _Man(canvas, Cast.Adrien, Stage.kWidth * (_kGaspardShare - 0.17f), dusk, "default", "smiling");
        _Man(canvas, Cast.Stanislas, Stage.kWidth * (_kGaspardShare + 0.17f), dusk, "default", "laughing");
    }

    private static void _Man(SKCanvas canvas, Look look, float x, Light light, string pose, string mood)
    {
        const float scale = 0.56f;
        const float crownY = 350f;
        var baseY = crownY - (look.Rig.Crown * scale) + (FigureArt.Rig.kCanvasHeight * scale);
        Figures.Place(canvas, x, baseY, scale, light, c => Figure.Compose(c, look, "cloth", pose, mood));
    }

    private static void Roofs(SKCanvas canvas, Rng rng, float towerX, float towerHeight, float moonX)
    {
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, 860), Dusk, [0, 0.3f, 0.6f, 0.82f, 1]);
        using var below = Ink.Fill(Ink.Hex("#5a3468"));
        canvas.DrawRect(0, 860, Stage.kWidth, 220, below);
        Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 380), 160, Ink.Hex("#fff2ea"));
        Sky.Moon(canvas, moonX, 200, 58, Ink.Hex("#fff1cf"), Ink.Hex("#ffc9e0"));
        foreach (var (x, y, w) in new[] { (380f, 560f, 560f), (1560f, 520f, 620f), (900f, 640f, 420f), (1420f, 680f, 300f) })
            Sky.Streak(canvas, x, y, w, 18, Ink.A(Ink.Hex("#f7a8b8"), 0.5f));
        var haze = Ink.Hex("#e98a8e");
        Buildings.Skyline(canvas, rng, -40, Stage.kWidth + 40, 820, 40, 90, Ink.Mix(Ink.Hex("#7a4a80"), haze, 0.5f));
        Landmarks.Tower(canvas, towerX, 840, towerHeight, Ink.Mix(Ink.Hex("#4a2c5e"), haze, 0.25f), Ink.Hex("#ffd890"));
        Buildings.Skyline(canvas, rng, -40, Stage.kWidth + 40, 860, 60, 120, Ink.Mix(Ink.Hex("#5a3468"), haze, 0.25f), Ink.Hex("#ffc98a"), 0.12f);
        // Nearer rooftops: the top storeys of stone houses with their lit windows.
        var night = new Facade(Ink.Hex("#6a4678"), Ink.Hex("#553866"), Ink.Hex("#3e2a58"), Ink.Hex("#4e3a70"), Ink.Hex("#7a5688"), Ink.Hex("#2a1a3a"))
        {
            Lit = Ink.Hex("#ffcf8a"),
            LitShare = 0.35f,
        };
        foreach (var (x, w, baseY) in new[] { (-120f, 560f, 1250f), (420f, 460f, 1310f), (1240f, 520f, 1290f), (1700f, 440f, 1240f) })
            Buildings.Haussmann(canvas, rng, x, baseY, w, 3, 120, night, 0, groundShop: false);
        // The foreground: a zinc roof and its row of chimney pots against the sky.
        using var zinc = Ink.Vertical(940, 1080, Ink.Hex("#3a2848"), Ink.Hex("#22182e"));
        using var roof = new SKPath();
        roof.MoveTo(0, 1080);
        roof.LineTo(0, 990);
        roof.LineTo(700, 950);
        roof.LineTo(1920, 1000);
        roof.LineTo(1920, 1080);
        roof.Close();
        canvas.DrawPath(roof, zinc);
        using var stack = Ink.Fill(Ink.Hex("#2e203c"));
        using var pot = Ink.Fill(Ink.Hex("#3a2840"));
        foreach (var x in new[] { 160f, 1620f })
        {
            canvas.DrawRect(x, 860, 150, 140, stack);
            for (var i = 0; i < 4; i++)
                canvas.DrawRect(x + 12 + (i * 34), 826, 22, 40, pot);
        }
        using var glow = Ink.Vertical(600, 900, Ink.A(Ink.Hex("#ffb48a"), 0), Ink.A(Ink.Hex("#ffb48a"), 0.12f));
        canvas.DrawRect(0, 600, Stage.kWidth, 300, glow);
    }
}
