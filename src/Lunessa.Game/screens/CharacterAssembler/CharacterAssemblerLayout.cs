/*
 * Builds the figure comparison screen from code. Registration only hands over the build callback;
 * when it runs, it makes one scaled canvas, lays the three lists and the grid on a centred stage,
 * and stores the resulting widgets and figures in the controller. The controller then owns the
 * behaviour: it fills the empty lists on first show and redresses the figures when a choice
 * changes. The grid passes its figures back by name, so the names in the grid table and the keys
 * read during the build must agree.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The "CharacterAssembler" scene: the three dressing lists along the top of the portrait screen and the twelve
/// figures below them, four to a row, each shrunk to fit its cell and named under it.
/// </summary>
public static class CharacterAssemblerLayout
{
    public const string kSceneName = "CharacterAssembler";

    private const float _kMargin = 16f;
    /// <summary>
    /// Has to hold a heading and its list: the heading spans 20 to 60 from the top and the list 64
    /// to 136, which leaves 14 units before the grid's area begins.
    /// </summary>
    private const float _kHeaderHeight = 150f;
    private const float _kNameHeight = 30f;
    private const int _kColumns = 4;
    /// <summary>
    /// Columns times rows must cover the grid table: 4 × 3 holds its twelve names, and a thirteenth
    /// would start right at the stage's bottom edge, out of the layout.
    /// </summary>
    private const int _kRows = 3;

    private static readonly Color _kBackground = Color.Rgb(250, 238, 242);
    private static readonly Color _kCard = new(1f, 1f, 1f, 0.55f);
    private static readonly Color _kInk = Color.Rgb(62, 40, 70);
    private static readonly Color _kSoftInk = Color.Rgb(120, 100, 128);

    /// <summary>The figures in grid order, left to right and top to bottom.</summary>
    private static readonly string[] _kGrid =
    [
        "Adrien", "Gaspard", "Stanislas", "Rose",
        "Yung", "Fabienne", "Richard", "Gisele",
        "Bulldo", "YoungAdrien", "YoungGaspard", "YoungStanislas",
    ];

    public static void Register(Runtime runtime) => runtime.Scenes.Register(kSceneName, _Build);

    private static void _Build(Scene scene)
    {
        var canvas = new ScreenObject("CharacterAssemblerCanvas");
        var layer = canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(Globals.kReferenceScreenWidth, Globals.kReferenceScreenHeight);
        canvas.AddComponent<NarrowScreenCanvasAdapter>(a =>
        {
            a.canvas = layer;
            a.canvasScaler = scaler;
        });
        canvas.AddComponent<InputSwitch>();
        canvas.Child("Background", r => r.Stretch()).AddImage(_kBackground).RaycastTarget = false;

        // Everything is laid out on the reference screen, centred, whatever the window's shape.
        var stage = canvas.Child("Stage", r => r.PinTo(0.5f, 0.5f, Globals.kReferenceScreenWidth, Globals.kReferenceScreenHeight));
        // The controller's fields start null and its first show dereferences the lists and the
        // figures without a check, so each one has to be assigned in this method.
        var controller = canvas.AddComponent<CharacterAssemblerController>();
        controller.bodyDropdown = _List(Runtime.Of(scene), stage, "Body", "Corps", 0);
        controller.armsDropdown = _List(Runtime.Of(scene), stage, "Arms", "Bras", 1);
        controller.expressionDropdown = _List(Runtime.Of(scene), stage, "Expression", "Expression", 2);
        // The listeners receive an option's index, which the controller looks up in the same word
        // list it filled the dropdown from.
        controller.bodyDropdown.AddValueChangedListener(controller.OnBodyChanged);
        controller.armsDropdown.AddValueChangedListener(controller.OnArmsChanged);
        controller.expressionDropdown.AddValueChangedListener(controller.OnExpressionChanged);

        // Lookups are by exact, case-sensitive name: renaming an entry in the grid table without
        // changing its key here throws KeyNotFoundException while the scene is built.
        var figures = _Grid(stage);
        controller.Adrien = figures["Adrien"];
        controller.Gaspard = figures["Gaspard"];
        controller.Stanislas = figures["Stanislas"];
        // The field is spelt with one "l" but the key with two, because the key also forms the
        // template name that is loaded.
        controller.Buldo = figures["Bulldo"];
        controller.Fabienne = figures["Fabienne"];
        controller.Gisele = figures["Gisele"];
        controller.Rose = figures["Rose"];
        controller.Yung = figures["Yung"];
        controller.Richard = figures["Richard"];
        controller.YoungAdrien = figures["YoungAdrien"];
        controller.YoungGaspard = figures["YoungGaspard"];
        controller.YoungStanislas = figures["YoungStanislas"];
        scene.AddRoot(canvas);
    }

    /// <summary>One of the three lists, in the given third of the header, with its heading above it.</summary>
    private static Dropdown _List(Runtime runtime, ScreenObject stage, string name, string heading, int column)
    {
        // Four margins, two outer and two between the lists, leave three equal widths. Column 2
        // therefore ends exactly one margin before the stage's right edge.
        var width = (Globals.kReferenceScreenWidth - _kMargin * 4) / 3;
        var x = _kMargin + column * (width + _kMargin);
        stage.Child(name + "Heading", r => r.PinTo(0, 1, width, 40, x, -20))
            .AddLabel(heading, 26, _kSoftInk, HorizontalAlignment.Left, style: FontStyle.Bold);
        var o = stage.Child(name + "Dropdown", r => r.PinTo(0, 1, width, 72, x, -64));
        o.AddImage(Color.White, runtime.Assets.Generated.RoundedPanel(Color.White, 18f, Color.Rgb(200, 178, 200), 3f, shade: 0f));
        var caption = o.Child("Caption", r => r.Stretch(18, 0, 18, 0))
            .AddLabel("", 30, _kInk, HorizontalAlignment.Left, VerticalAlignment.Middle);
        caption.WordWrap = false;
        var dropdown = o.AddComponent<Dropdown>();
        // The caption is empty at this point; the options come later, from the controller's first
        // show.
        dropdown.CaptionLabel = caption;
        dropdown.OptionFontSize = 30;
        return dropdown;
    }

    /// <summary>The twelve cells under the header, each holding its figure shrunk to fit above its name.</summary>
    private static Dictionary<string, CharacterView> _Grid(ScreenObject stage)
    {
        // One more margin than there are columns, so the gaps at the edges equal those between
        // cells; the height below follows the same rule with the rows, after the header is taken
        // off.
        var cellWidth = (Globals.kReferenceScreenWidth - _kMargin * (_kColumns + 1)) / _kColumns;
        var cellHeight = (Globals.kReferenceScreenHeight - _kHeaderHeight - _kMargin * (_kRows + 1)) / _kRows;
        var figures = new Dictionary<string, CharacterView>(StringComparer.Ordinal);
        for (var i = 0; i < _kGrid.Length; i++)
        {
            var name = _kGrid[i];
            var x = _kMargin + i % _kColumns * (cellWidth + _kMargin);
            // The integer division comes first and gives the row, while the remainder above gives
            // the column: index 6 is column 2, row 1. Y is negative because it runs down from the
            // top edge, so row 0 starts at -166.
            var y = -_kHeaderHeight - _kMargin - i / _kColumns * (cellHeight + _kMargin);
            var cell = stage.Child(name + "Cell", r => r.PinTo(0, 1, cellWidth, cellHeight, x, y));
            cell.AddImage(_kCard, cornerRadius: 14).RaycastTarget = false;
            cell.Child("Name", r => r.StretchWidth(0, _kNameHeight, 4))
                .AddLabel(name, 18, _kInk, style: FontStyle.Bold).WordWrap = false;
            var container = cell.Child(name + "Root", r => r.Stretch(0, _kNameHeight + 4, 0, 6));
            var figure = CharacterView.LoadCharacter(name + FigureLayout.kTemplateSuffix, container);
            var canvasSize = figure.Rect.SizeDelta;
            // The tighter of the two ratios is used on both axes, so the figure fits without
            // distortion. The 10 matches the container's insets: 4 above the name strip and 6 at
            // the other end.
            var scale = Math.Min(cellWidth / canvasSize.X, (cellHeight - _kNameHeight - 10) / canvasSize.Y);
            figure.Rect.LocalScale = new Vector2(scale, scale);
            figures[name] = figure;
        }
        return figures;
    }
}
