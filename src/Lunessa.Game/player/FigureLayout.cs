using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The twelve figure templates ("AdrienPrefab" …), built from the pictures under "Characters/&lt;Name&gt;/" and
/// their figure.json. A figure is a canvas of 900 x 1300 units (one unit per pixel of the art) standing on the
/// bottom centre of its container, scaled so that it is 1100 units tall, which is how it fits the 750 x 1334
/// screen. Its pictures are layered back to front in the order figure.json gives.
/// </summary>
public static partial class FigureLayout
{
    public const string kTemplateSuffix = "Prefab";

    /// <summary>The height a figure stands at on the 750 x 1334 screen.</summary>
    public const float kStageHeight = 1100f;

    /// <summary>The folders under "Characters/" that hold a figure; each gives the template of its name and "Prefab".</summary>
    public static readonly IReadOnlyList<string> kFigures =
    [
        "Adrien", "Gaspard", "Stanislas", "Rose", "Yung", "Fabienne", "Richard", "Gisele", "Bulldo",
        "YoungAdrien", "YoungGaspard", "YoungStanislas",
    ];

    private const string _kModuleName = "FigureLayout";

    // Which field of the CharacterView each part picture fills.
    private static readonly IReadOnlyDictionary<string, Action<CharacterView, ScreenObject>> _kPartFields =
        CharacterView.kParts.ToDictionary(p => p.Name, p => p.Set, StringComparer.Ordinal);

    // Parts a figure may go without: not every character has hair over the body, a resting face or evening clothes.
    private static readonly IReadOnlySet<string> _kOptionalParts = new HashSet<string>(StringComparer.Ordinal)
    {
        "nakedHair", "clothHair", "neutralExpression", "eveningBody", "eveningHair", "defaultEveningArms", "openEveningArms", "thinkingEveningArms", "tenderEveningArms",
    };


    public static void Register(Runtime runtime)
    {
        foreach (var figure in kFigures)
            runtime.Templates.Register(figure + kTemplateSuffix, () => _Build(runtime, figure));
    }

    private static ScreenObject _Build(Runtime runtime, string figure)
    {
        var root = new ScreenObject(figure + kTemplateSuffix);
        var view = root.AddComponent<CharacterView>();
        var folder = "Characters/" + figure + "/";
        var file = _ReadFigureFile(runtime, folder + "figure");
        var canvasWidth = file.Canvas[0];
        var canvasHeight = file.Canvas[1];
        root.Rect.PinTo(0.5f, 0f, canvasWidth, canvasHeight);
        var scale = kStageHeight / canvasHeight;
        root.Rect.LocalScale = new(scale, scale);

        foreach (var name in file.Order)
        {
            var isPart = _kPartFields.TryGetValue(name, out var setField);
            if (!isPart && !file.Extras.Contains(name))
                continue;
            var picturePath = folder + name;
            var picture = runtime.Assets.LoadPicture(picturePath);
            if (picture is null || !file.Parts.TryGetValue(name, out var place))
            {
                if (!_kOptionalParts.Contains(name))
                    Logger.Warning(string.Format(CultureInfo.InvariantCulture, "The picture '{0}' is missing; the figure is drawn without it", picturePath), _kModuleName);
                continue;
            }
            // figure.json measures from the canvas's top-left corner, y down; layouts measure up from the bottom.
            var part = root.Child(name, r => r.PinTo(0f, 0f, place.W, place.H, place.X, canvasHeight - place.Y - place.H));
            part.AddImage(Color.White, picture).RaycastTarget = false;
            setField?.Invoke(view, part);
        }
        return root;
    }

    private static FigureFile _ReadFigureFile(Runtime runtime, string path)
    {
        var text = runtime.Assets.LoadText(path)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The figure file '{0}' is missing", path));
        var file = JsonSerializer.Deserialize(text, FigureJsonContext.Default.FigureFile);
        if (file?.Canvas is not [> 0, > 0] || file.Order is null || file.Parts is null)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The figure file '{0}' needs a canvas size, an order and parts", path));
        return file with { Extras = file.Extras ?? [] };
    }

    private sealed record PartPlace(
        [property: JsonPropertyName("x")] float X,
        [property: JsonPropertyName("y")] float Y,
        [property: JsonPropertyName("w")] float W,
        [property: JsonPropertyName("h")] float H);

    private sealed record FigureFile(
        [property: JsonPropertyName("canvas")] float[] Canvas,
        [property: JsonPropertyName("order")] List<string> Order,
        [property: JsonPropertyName("parts")] Dictionary<string, PartPlace> Parts,
        [property: JsonPropertyName("extras")] List<string> Extras);

    // Read by generated code, so that the published game needs no reflection for it.
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(FigureFile))]
    private sealed partial class FigureJsonContext : JsonSerializerContext;
}
