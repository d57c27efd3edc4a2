using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The insert widget: a picture shown over the scene while its frame is on screen, fitted without stretching into
/// the room the layout gives it. A picture the asset store lacks (or a name it
/// refuses) hides the widget rather than show an empty box.
/// </summary>
public sealed class InsertController : Component
{
    public const string kWidgetPath = "Widgets/InsertView";
    private const string _kFolder = "Inserts/";

    /// <summary>The largest the picture is shown, in layout units; it keeps its own shape inside.</summary>
    public Vector2 MaxSize { get; set; }

    /// <summary>The same on a landscape screen, where the picture hangs <see cref="LandscapeTop"/> units below the top.</summary>
    public Vector2 LandscapeMaxSize { get; set; }

    public float LandscapeTop { get; set; }

    private Picture? _picture;
    private float _portraitTop;
    private bool? _fittedLandscape;

    public static InsertController CreateAsChildOf(ScreenObject parent)
    {
        var template = Heart.Runtime.Assets.LoadTemplate(kWidgetPath)
            ?? throw new InvalidOperationException("There is no template '" + kWidgetPath + "'.");
        return template.Instantiate(parent).GetComponent<InsertController>()
            ?? throw new InvalidOperationException("The template '" + kWidgetPath + "' has no InsertController on its root.");
    }

    public void ChangeImage(string image)
    {
        var path = _kFolder + image;
        Logger.Debug("Displaying insert '" + path + "'");
        var picture = StageAssets.LoadPicture(path);
        Object.GetComponent<Image>()!.Picture = picture;
        if (picture is null)
        {
            Logger.Warning(string.Format(CultureInfo.InvariantCulture, "There is no insert picture '{0}': the frame shows none", path));
            Object.SetActive(false);
            return;
        }
        Object.SetActive(true);
        _picture = picture;
        _fittedLandscape = null;
        _Fit();
    }

    protected override void OnCreated() => _portraitTop = Rect.AnchoredPosition.Y;

    protected override void OnLayout() => _Fit();

    /// <summary>Fits the picture to the room of the screen's shape, again whenever the window changes shape.</summary>
    private void _Fit()
    {
        var landscape = ScreenShapes.Of(Context.Display) == ScreenShape.Landscape;
        if (_picture is null || landscape == _fittedLandscape)
            return;
        _fittedLandscape = landscape;
        var room = landscape ? LandscapeMaxSize : MaxSize;
        var scale = MathF.Min(room.X / _picture.Width, room.Y / _picture.Height);
        Rect.SizeDelta = new Vector2(_picture.Width * scale, _picture.Height * scale);
        Rect.AnchoredPosition = new Vector2(Rect.AnchoredPosition.X, landscape ? -LandscapeTop : _portraitTop);
    }
}
