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
    private const int _kCanvasWidth = 900;
    private const int _kCanvasHeight = 1300;

    private static readonly string _kCharacters = Path.Combine(FindRepositoryRoot(), "assets", "Characters");

    /// <summary>The parts every figure has: both bodies, the six arm sets and the eight faces besides neutral.</summary>
    private static readonly string[] _kRequired =
    [
        "nakedBody", "clothBody",
        "defaultClothedArms", "openClothedArms", "thinkingClothedArms",
        "defaultNakedArms", "openNakedArms", "thinkingNakedArms",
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
        { "Bulldo", false, true, false },
        { "YoungAdrien", true, true, false },
        { "YoungGaspard", true, true, false },
        { "YoungStanislas", true, true, false },
    };

    /// <summary>The evening body and its arms, which come together or not at all.</summary>
    private static readonly string[] _kEvening = ["eveningBody", "defaultEveningArms", "openEveningArms", "thinkingEveningArms"];

    public static TheoryData<string> FigureNames()
    {
        var names = new TheoryData<string>();
        foreach (var row in Figures())
            names.Add((string)row[0]);
        return names;
    }

    private sealed record Place(int X, int Y, int W, int H);

    private sealed record FigureFile(int CanvasWidth, int CanvasHeight, List<string> Order, List<string> Extras, Dictionary<string, Place> Parts);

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
            foreach (var part in _kEvening)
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

        Assert.Equal(file.Order.Distinct(StringComparer.Ordinal).Count(), file.Order.Count);
        var pictures = Directory.GetFiles(Path.Combine(_kCharacters, figure), "*.png")
            .Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal).ToList();
        var unlisted = pictures.Except(file.Order).ToList();
        Assert.True(unlisted.Count == 0, $"{figure}: pictures not in the order: {string.Join(", ", unlisted)}");
        var absent = file.Order.Except(pictures).ToList();
        Assert.True(absent.Count == 0, $"{figure}: listed without a picture: {string.Join(", ", absent)}");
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
            var (width, height) = PngCheck.Read(File.ReadAllBytes(Path.Combine(_kCharacters, figure, name + ".png")));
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
        var hair = hasHair ? new[] { "nakedHair", "clothHair" } : [];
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
