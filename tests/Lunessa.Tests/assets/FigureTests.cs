using System.Text.Json;

namespace Lunessa.Tests.Assets;

/// <summary>
/// The twelve layered figures under assets/Characters: each figure.json parses, names its canvas and lists every
/// picture of the folder in its drawing order; every part the game shows or hides is there; every picture has the
/// size its figure.json records and lies on the canvas, so that the parts meet when the game layers them.
/// The figures are drawn by tools/FigureGen; when one of these fails, regenerate.
/// </summary>
public sealed class FigureTests
{
    /// <summary>
    /// The canvas size that each figure.json has to state, in pixels.
    /// </summary>
    private const int _kCanvasWidth = 900;
    private const int _kCanvasHeight = 1300;

    /// <summary>
    /// Worked out once, when the class is first used. If the repository root is not found, the
    /// exception comes from here and the tests of the class fail together.
    /// </summary>
    private static readonly string _kCharacters = Path.Combine(FindRepositoryRoot(), "assets", "Characters");

    /// <summary>The parts every figure has: both bodies, the eight arm sets and the eight faces besides neutral.</summary>
    private static readonly string[] _kRequired =
    [
        "nakedBody", "clothBody",
        "defaultClothedArms", "openClothedArms", "thinkingClothedArms", "tenderClothedArms",
        "defaultNakedArms", "openNakedArms", "thinkingNakedArms", "tenderNakedArms",
        "laughingExpression", "angryExpression", "sadExpression", "shockedExpression",
        "smilingExpression", "thinkingExpression", "cryingExpression", "miffedExpression",
    ];

    /// <summary>The figures, with whether each has hair drawn over its bodies, a neutral face and evening clothes.</summary>
    public static TheoryData<string, bool, bool, bool> Figures() => new()
    {
        { "Adrien", true, true, true },
        { "Gaspard", true, true, true },
        { "Stanislas", true, true, true },
        { "Rose", true, true, true },
        { "Yung", true, true, true },
        { "Fabienne", true, true, true },
        { "Richard", true, true, true },
        { "Gisele", true, true, true },
        { "Bulldo", false, true, true },
        { "YoungAdrien", true, true, false },
        { "YoungGaspard", true, true, false },
        { "YoungStanislas", true, true, false },
    };

    /// <summary>The evening body, its hair and its arms, which come together or not at all.</summary>
    private static readonly string[] _kEvening = ["eveningBody", "eveningHair", "defaultEveningArms", "openEveningArms", "thinkingEveningArms", "tenderEveningArms"];

    /// <summary>
    /// Takes the first column of Figures, for tests that need no flags, so that the names are kept
    /// in one place.
    /// </summary>
    public static TheoryData<string> FigureNames()
    {
        var names = new TheoryData<string>();
        foreach (var row in Figures())
            names.Add((string)row[0]);
        return names;
    }

    /// <summary>
    /// Where a picture goes on the canvas: its top left corner and its size, in pixels.
    /// </summary>
    private sealed record Place(int X, int Y, int W, int H);

    private sealed record FigureFile(int CanvasWidth, int CanvasHeight, List<string> Order, List<string> Extras, Dictionary<string, Place> Parts);

    /// <summary>
    /// Loads one figure.json, failing with the figure's name when the file is absent or the canvas
    /// is not a pair. A missing property throws from GetProperty, which also fails the test.
    /// </summary>
    private static FigureFile Read(string figure)
    {
        var path = Path.Combine(_kCharacters, figure, "figure.json");
        Assert.True(File.Exists(path), $"{figure}: no figure.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var root = document.RootElement;
        var canvas = root.GetProperty("canvas").EnumerateArray().Select(v => v.GetInt32()).ToArray();
        Assert.True(canvas.Length == 2, $"{figure}: the canvas is [width, height]");
        var order = root.GetProperty("order").EnumerateArray().Select(v => v.GetString()!).ToList();
        var extras = root.GetProperty("extras").EnumerateArray().Select(v => v.GetString()!).ToList();
        var parts = new Dictionary<string, Place>(StringComparer.Ordinal);
        foreach (var part in root.GetProperty("parts").EnumerateObject())
        {
            var p = part.Value;
            parts[part.Name] = new Place(p.GetProperty("x").GetInt32(), p.GetProperty("y").GetInt32(),
                p.GetProperty("w").GetInt32(), p.GetProperty("h").GetInt32());
        }
        return new FigureFile(canvas[0], canvas[1], order, extras, parts);
    }

    private static IEnumerable<string> ExpectedParts(bool hasHair, bool hasNeutral, bool hasEvening)
    {
        foreach (var part in _kRequired)
            yield return part;
        if (hasEvening)
        {
            foreach (var part in _kEvening.Where(p => hasHair || !p.EndsWith("Hair", StringComparison.Ordinal)))
                yield return part;
        }
        if (hasHair)
        {
            yield return "nakedHair";
            yield return "clothHair";
        }
        if (hasNeutral)
            yield return "neutralExpression";
    }

    [Theory]
    [MemberData(nameof(FigureNames))]
    public void FigureJsonNamesTheCanvasAndListsEveryPictureOnce(string figure)
    {
        var file = Read(figure);
        Assert.Equal((_kCanvasWidth, _kCanvasHeight), (file.CanvasWidth, file.CanvasHeight));

        // Repeats have to be looked for here, because Except below compares as sets and would not
        // show a name listed twice.
        Assert.Equal(file.Order.Distinct(StringComparer.Ordinal).Count(), file.Order.Count);
        var pictures = Directory.GetFiles(Path.Combine(_kCharacters, figure), "*.png")
            .Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal).ToList();
        // The comparison runs both ways: first pictures that the order lacks, then names in the
        // order that have no picture.
        var unlisted = pictures.Except(file.Order).ToList();
        Assert.True(unlisted.Count == 0, $"{figure}: pictures not in the order: {string.Join(", ", unlisted)}");
        var absent = file.Order.Except(pictures).ToList();
        Assert.True(absent.Count == 0, $"{figure}: listed without a picture: {string.Join(", ", absent)}");
        // Both sides are sorted, since the parts may be written in any sequence; what counts is
        // that the names are the same.
        Assert.Equal(file.Order.Order(StringComparer.Ordinal), file.Parts.Keys.Order(StringComparer.Ordinal));
        var strays = file.Extras.Where(e => !file.Order.Contains(e)).ToList();
        Assert.True(strays.Count == 0, $"{figure}: extras not in the order: {string.Join(", ", strays)}");
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void EveryPartIsThereAndNoPartIsAnExtra(string figure, bool hasHair, bool hasNeutral, bool hasEvening)
    {
        var file = Read(figure);
        var expected = ExpectedParts(hasHair, hasNeutral, hasEvening).ToList();
        var missing = expected.Where(p => !file.Order.Contains(p)).ToList();
        Assert.True(missing.Count == 0, $"{figure}: missing {string.Join(", ", missing)}");
        var alwaysShown = expected.Where(file.Extras.Contains).ToList();
        Assert.True(alwaysShown.Count == 0, $"{figure}: parts listed as extras: {string.Join(", ", alwaysShown)}");
        if (!hasHair)
        {
            Assert.DoesNotContain("nakedHair", file.Order);
            Assert.DoesNotContain("clothHair", file.Order);
        }
        if (!hasNeutral)
            Assert.DoesNotContain("neutralExpression", file.Order);
        if (!hasEvening)
            Assert.All(_kEvening, part => Assert.DoesNotContain(part, file.Order));
    }

    [Theory]
    [MemberData(nameof(FigureNames))]
    public void EveryPictureHasItsRecordedSizeAndLiesOnTheCanvas(string figure)
    {
        var file = Read(figure);
        foreach (var name in file.Order)
        {
            var place = file.Parts[name];
            var (width, height) = PngReader.Check(File.ReadAllBytes(Path.Combine(_kCharacters, figure, name + ".png")));
            Assert.True((width, height) == (place.W, place.H),
                $"{figure}/{name}.png is {width}×{height}, figure.json says {place.W}×{place.H}");
            Assert.True(place.X >= 0 && place.Y >= 0 && place.X + place.W <= file.CanvasWidth && place.Y + place.H <= file.CanvasHeight,
                $"{figure}/{name} at ({place.X}, {place.Y}) {place.W}×{place.H} leaves the {file.CanvasWidth}×{file.CanvasHeight} canvas");
        }
    }

    /// <summary>Bodies go behind the head, the head behind every face and the arms behind the hair and the faces.</summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void PicturesAreLayeredBackToFront(string figure, bool hasHair, bool hasNeutral, bool hasEvening)
    {
        var file = Read(figure);
        int At(string name) => file.Order.IndexOf(name);
        var parts = ExpectedParts(hasHair, hasNeutral, hasEvening).ToList();
        var bodies = parts.Where(p => p.EndsWith("Body", StringComparison.Ordinal)).ToList();
        var arms = parts.Where(p => p.EndsWith("Arms", StringComparison.Ordinal)).ToList();
        var faces = parts.Where(p => p.EndsWith("Expression", StringComparison.Ordinal)).ToList();
        var hair = parts.Where(p => p.EndsWith("Hair", StringComparison.Ordinal)).ToList();
        var head = At("head");
        Assert.True(head >= 0, $"{figure}: no head");
        Assert.All(bodies, b => Assert.True(At(b) < head, $"{figure}: {b} is drawn over the head"));
        Assert.All(faces, f => Assert.True(At(f) > head, $"{figure}: {f} is drawn under the head"));
        Assert.All(arms, a => Assert.True(At(a) > bodies.Max(At), $"{figure}: {a} is drawn under a body"));
        foreach (var a in arms)
        {
            Assert.All(hair.Concat(faces), over => Assert.True(At(over) > At(a), $"{figure}: {a} is drawn over {over}"));
        }
    }

    /// <summary>The grown-ups of the story; each child shares the face of the man he grows into.</summary>
    private static readonly string[] _kMainCharacters = ["Adrien", "Gaspard", "Stanislas", "Rose", "Yung", "Fabienne", "Richard", "Gisele", "Bulldo"];

    /// <summary>The figure's scale in a 450 × 800 window: 1100 units of a 1334-unit stage 800 pixels tall, over a canvas 1300 tall.</summary>
    private const float _kGameScale = 1100f / 1334f * 800f / _kCanvasHeight;

    /// <summary>
    /// The neutral face of a figure as it reads at game size, whatever its colours: on a grid of screen pixels over
    /// its head, the cells covered by the face's features (eyes, brows, mouth, lines of age: the alpha of the face
    /// picture) and the edges of what the head draws markedly darker than its own skin (the outline of the jaw, the
    /// nose, the edge of a beard).
    /// </summary>
    private static bool[,] FaceAtGameSize(string figure)
    {
        var file = Read(figure);
        var head = file.Parts["head"];
        var face = file.Parts["neutralExpression"];
        var headPicture = PngReader.Read(Path.Combine(_kCharacters, figure, "head.png"));
        var facePicture = PngReader.Read(Path.Combine(_kCharacters, figure, "neutralExpression.png"));
        var skin = headPicture.Rgba.Chunk(4).Where(p => p[3] == 255).Select(p => Luminance(p[0], p[1], p[2])).Order().ToList();
        var median = skin[skin.Count / 2];
        var columns = (int)MathF.Round(head.W * _kGameScale);
        var rows = (int)MathF.Round(head.H * _kGameScale);
        var features = new bool[columns, rows];
        var dark = new bool[columns, rows];
        for (var cx = 0; cx < columns; cx++)
        {
            for (var cy = 0; cy < rows; cy++)
            {
                int inFace = 0, drawnDark = 0, total = 0;
                for (var x = (int)(cx / _kGameScale); x < (int)((cx + 1) / _kGameScale); x++)
                {
                    for (var y = (int)(cy / _kGameScale); y < (int)((cy + 1) / _kGameScale); y++)
                    {
                        total++;
                        int fx = head.X + x - face.X, fy = head.Y + y - face.Y;
                        if (fx >= 0 && fy >= 0 && fx < face.W && fy < face.H && facePicture[fx, fy].A >= 128)
                            inFace++;
                        var (r, g, b, a) = headPicture[Math.Min(x, head.W - 1), Math.Min(y, head.H - 1)];
                        if (a >= 128 && Luminance(r, g, b) < median * 0.72f)
                            drawnDark++;
                    }
                }
                features[cx, cy] = inFace * 2 >= total;
                dark[cx, cy] = drawnDark * 2 >= total;
            }
        }
        // Of what the head draws dark, its edges: a line is all edge, a beard or a shadow only its outline.
        var cells = new bool[columns, rows];
        for (var cx = 0; cx < columns; cx++)
        {
            for (var cy = 0; cy < rows; cy++)
            {
                var edge = dark[cx, cy] && (cx == 0 || cy == 0 || cx == columns - 1 || cy == rows - 1
                    || !dark[cx - 1, cy] || !dark[cx + 1, cy] || !dark[cx, cy - 1] || !dark[cx, cy + 1]);
                cells[cx, cy] = features[cx, cy] || edge;
            }
        }
        return cells;
    }

    private static float Luminance(byte r, byte g, byte b) => (0.2126f * r) + (0.7152f * g) + (0.0722f * b);

    /// <summary>
    /// How much of two faces falls on the other's features, within a pixel, once both are brought to one size: 1 for
    /// one face drawn twice, whatever the colours, the size of the head or the hair around it.
    /// </summary>
    private static float Likeness(bool[,] a, bool[,] b)
    {
        const int kGrid = 100;
        bool At(bool[,] m, int x, int y) => m[x * m.GetLength(0) / kGrid, y * m.GetLength(1) / kGrid];
        bool Near(bool[,] m, int x, int y)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (x + dx is >= 0 and < kGrid && y + dy is >= 0 and < kGrid && At(m, x + dx, y + dy))
                        return true;
                }
            }
            return false;
        }
        int onA = 0, onB = 0, met = 0;
        for (var x = 0; x < kGrid; x++)
        {
            for (var y = 0; y < kGrid; y++)
            {
                if (At(a, x, y))
                {
                    onA++;
                    met += Near(b, x, y) ? 1 : 0;
                }
                if (At(b, x, y))
                {
                    onB++;
                    met += Near(a, x, y) ? 1 : 0;
                }
            }
        }
        return met / (float)(onA + onB);
    }

    [Fact]
    public void EveryMainCharacterHasAFaceOfTheirOwnAtGameSize()
    {
        var faces = _kMainCharacters.ToDictionary(f => f, FaceAtGameSize);
        // The measure itself: a face against itself.
        Assert.Equal(1f, Likeness(faces["Rose"], faces["Rose"]), 3);
        var alike = new List<string>();
        for (var i = 0; i < _kMainCharacters.Length; i++)
        {
            for (var j = i + 1; j < _kMainCharacters.Length; j++)
            {
                var likeness = Likeness(faces[_kMainCharacters[i]], faces[_kMainCharacters[j]]);
                if (likeness > _kMostAlike)
                    alike.Add($"{_kMainCharacters[i]} and {_kMainCharacters[j]} ({likeness:0.00})");
            }
        }
        Assert.True(alike.Count == 0, "faces drawn from one template: " + string.Join(", ", alike));
    }

    /// <summary>Faces drawn from one template, under other colours and on heads of other sizes, measured 0.9 to 1.</summary>
    private const float _kMostAlike = 0.87f;

    /// <summary>
    /// Climbs from the folder the tests run in until a folder holds Lunessa.slnx, so the build
    /// output may lie at any depth below it. Above the drive's root the parent is null, which ends
    /// the loop and leads to the exception.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("No Lunessa.slnx above " + AppContext.BaseDirectory);
    }
}
