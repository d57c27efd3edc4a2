/*
 * Loads figures through CharacterView.LoadCharacter and checks how they are built: which parts
 * exist, which picture each carries, where it sits and in what order it is drawn. Most tests read
 * the repository's real assets through FigureAssets, so they check the art files as much as the
 * loader; the last one supplies a small figure file from memory to control exactly what is
 * missing. A host with its asset source must be created before a figure is loaded.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Services;
using Engine.Widgets;
using Velkaro;

namespace Lunessa.Tests.player;

/// <summary>
/// Shares the "Game" collection, so xUnit does not run these tests in parallel with the other game
/// tests.
/// </summary>
[Collection("Game")]
public sealed class FigureTemplateTests
{
    /// <summary>
    /// The canvas on which part positions are given, in figure units before the figure is scaled to
    /// its container.
    /// </summary>
    private const float _kCanvasWidth = 900f;
    private const float _kCanvasHeight = 1300f;

    public static TheoryData<string> Figures() => [.. FigureAssets.kFigures];

    /// <summary>
    /// Pairs each part with its field name, which is also the last piece of its picture's path. A
    /// dressing part added to CharacterView is checked only once it is listed here.
    /// </summary>
    private static IEnumerable<(string Name, ScreenObject? Part)> Parts(CharacterView v) =>
    [
        ("nakedBody", v.nakedBody), ("clothBody", v.clothBody), ("nakedHair", v.nakedHair), ("clothHair", v.clothHair), ("eveningHair", v.eveningHair),
        ("defaultClothedArms", v.defaultClothedArms), ("openClothedArms", v.openClothedArms), ("thinkingClothedArms", v.thinkingClothedArms), ("tenderClothedArms", v.tenderClothedArms),
        ("defaultNakedArms", v.defaultNakedArms), ("openNakedArms", v.openNakedArms), ("thinkingNakedArms", v.thinkingNakedArms), ("tenderNakedArms", v.tenderNakedArms),
        ("eveningBody", v.eveningBody), ("defaultEveningArms", v.defaultEveningArms), ("openEveningArms", v.openEveningArms),
        ("thinkingEveningArms", v.thinkingEveningArms), ("tenderEveningArms", v.tenderEveningArms), ("neutralExpression", v.neutralExpression), ("laughingExpression", v.laughingExpression), ("angryExpression", v.angryExpression),
        ("sadExpression", v.sadExpression), ("shockedExpression", v.shockedExpression), ("smilingExpression", v.smilingExpression),
        ("thinkingExpression", v.thinkingExpression), ("cryingExpression", v.cryingExpression), ("miffedExpression", v.miffedExpression),
    ];

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_template_holds_every_part_with_its_picture_inside_the_canvas(string figure)
    {
        var host = FigureAssets.CreateHost();
        var container = new ScreenObject("Container");
        var view = CharacterView.LoadCharacter(figure + "Prefab", container);

        // The host's log confirms that the template was reported as loaded under the name asked
        // for.
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith($"[CharacterView][Debug] Successfully loaded prefab '{figure}Prefab'", StringComparison.Ordinal));
        Assert.Same(container, view.Object.Parent);
        Assert.Equal(new Vector2(_kCanvasWidth, _kCanvasHeight), view.Rect.Size);
        // Parts a figure is meant to lack must be null, not merely hidden; the remaining ones must
        // be complete. The `or` words belong to the pattern, so the evening test applies to all
        // three young figures.
        foreach (var (name, part) in Parts(view))
        {
            // The children never go to the party: they have no evening clothes; Bulldo has no hair.
            if ((figure == "Bulldo" && name.EndsWith("Hair", StringComparison.Ordinal))
                || (figure is "YoungAdrien" or "YoungGaspard" or "YoungStanislas" && name.Contains("evening", StringComparison.OrdinalIgnoreCase)))
            {
                Assert.Null(part);
                continue;
            }
            Assert.True(part is not null, $"{figure}: no {name}");
            Assert.Same(view.Object, part.Parent);
            Assert.Equal($"Characters/{figure}/{name}", part.GetComponent<Image>()?.Picture?.Name);
            var local = part.Rect.LocalPosition;
            var size = part.Rect.Size;
            Assert.True(size.X > 0 && size.Y > 0, $"{figure}/{name} has no size");
            // The part's lower-left corner, measured from the canvas's lower-left corner.
            var corner = local + new Vector2(_kCanvasWidth / 2, 0);
            // Positions count from the figure's bottom centre, so x runs from -450 to 450 and
            // adding 450 gives 0 to 900. Bulldo's clothed body at x -277 becomes 173, and 173 +
            // 554 = 727 stays within 900.
            Assert.True(corner.X >= 0 && corner.Y >= 0 && corner.X + size.X <= _kCanvasWidth && corner.Y + size.Y <= _kCanvasHeight,
                $"{figure}/{name} at {corner} size {size} leaves the canvas");
        }
        // With real assets no warning may appear, since a picture that cannot be found is reported
        // as one.
        Assert.DoesNotContain(host.LogSink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_part_sits_where_the_figure_file_puts_its_top_left_corner()
    {
        FigureAssets.CreateHost();
        // Bulldo's clothed body: x 173, y 281 from the top, 554 x 1019, so its bottom edge is the canvas's.
        var view = CharacterView.LoadCharacter("BulldoPrefab", new ScreenObject("Container"));
        var body = view.clothBody!.Rect;
        Assert.Equal(new Vector2(0, 0), body.Pivot);
        // The file measures from the top left, the engine from the bottom centre: x is 173 - 450 =
        // -277, and y is 1300 - 281 - 1019 = 0.
        Assert.Equal(new Vector2(173 - _kCanvasWidth / 2, 0), body.LocalPosition);
        Assert.Equal(new Vector2(554, 1019), body.Size);
    }

    [Fact]
    public void A_figure_stands_on_the_bottom_centre_of_its_container_1100_units_tall()
    {
        FigureAssets.CreateHost();
        var container = new ScreenObject("Container");
        container.Rect.SizeDelta = new Vector2(750, 1334);
        var view = CharacterView.LoadCharacter("AdrienPrefab", container);
        Assert.Equal(new Vector2(0.5f, 0), view.Rect.Pivot);
        // The container's origin is its centre, so its bottom edge lies at -1334 / 2 = -667, where
        // the figure's bottom-centre pivot must stand.
        Assert.Equal(new Vector2(0, -667), view.Rect.LocalPosition);
        // The size stays that of the canvas and the scale does the fitting: 1100 / 1300 is about
        // 0.846. Half a unit of tolerance absorbs rounding.
        Assert.Equal(1100f, view.Rect.Size.Y * view.Rect.LocalScale.Y, 0.5f);
    }

    [Fact]
    public void The_extras_are_drawn_in_order_and_always_shown()
    {
        FigureAssets.CreateHost();
        var view = CharacterView.LoadCharacter("YungPrefab", new ScreenObject("Container"));
        // Empty values hide all dressing parts, so the children still active are exactly the
        // extras, in child order.
        view.ChangeCharacter("", "", "");
        var shown = view.Object.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(["backHair", "head", "glasses"], shown);
        var names = view.Object.Children.Select(c => c.Name).ToList();
        // Child order is drawing order: the head must come after the body and before the face, or
        // it would cover the expression.
        Assert.True(names.IndexOf("nakedBody") < names.IndexOf("head") && names.IndexOf("head") < names.IndexOf("neutralExpression"));
    }

    [Fact]
    public void A_picture_the_store_lacks_is_left_out_with_a_warning_naming_it()
    {
        var assets = new Engine.Assets.MemoryAssetSource();
        // Two kinds of absence are set up. nakedHair and neutralExpression are in the order but
        // have no entry under parts; head has an entry, but only nakedBody gets a picture.
        assets.AddText("Characters/Adrien/figure", """
            {"canvas": [900, 1300], "order": ["nakedBody", "nakedHair", "neutralExpression", "head"], "extras": ["head"],
             "parts": {"nakedBody": {"x": 0, "y": 300, "w": 900, "h": 1000}, "head": {"x": 300, "y": 100, "w": 300, "h": 300}}}
            """);
        assets.AddPicture("Characters/Adrien/nakedBody", 900, 1000);
        var host = GameHost.Create(assets);

        var view = CharacterView.LoadCharacter("AdrienPrefab", new ScreenObject("Container"));

        Assert.NotNull(view.nakedBody);
        Assert.Null(view.nakedHair);
        Assert.Null(view.neutralExpression);
        Assert.Equal(["nakedBody"], view.Object.Children.Select(c => c.Name));
        var warnings = host.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line).ToList();
        // Exactly one warning: parts the file does not describe stay null silently, and only the
        // described head without a picture is reported, by its full path.
        var warning = Assert.Single(warnings);
        Assert.Contains("'Characters/Adrien/head'", warning, StringComparison.Ordinal);
    }
}
