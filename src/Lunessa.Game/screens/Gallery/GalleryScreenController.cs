using System.Numerics;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The gallery, a sub-screen of the title screen: every illustration of the catalogue as a thumbnail in a grid of
/// three columns, locked until a story has shown it, and a full-screen viewer for the unlocked ones. The grid is
/// built once, when the screen is first shown.
/// </summary>
public sealed class GalleryScreenController : SplashSubScreenController
{
    public const string kCellTemplatePath = "Widgets/GalleryCell";

    private const int _kNbElementPerRow = 3;

    public ScreenObject? contentRoot;
    public Image? veil;
    public Image? illustrationView;

    protected override void OnCreated() => _ShowViewer(false);

    protected override void OnEnabled() => FPS.SetMax();

    protected override void OnDisabled() => FPS.SetLow();

    protected override void OnFirstShown()
    {
        base.OnFirstShown();
        _DisplayCellList();
    }

    private void _DisplayCellList()
    {
        var entries = StoryManager.GetGalleryIllustrations();
        if (entries.Length == 0)
            return;
        var template = Runtime.Assets.LoadTemplate(kCellTemplatePath)
            ?? throw new InvalidOperationException($"There is no template '{kCellTemplatePath}'.");
        var width = contentRoot!.Rect.Width;
        var cell = template.Preview.Rect.Size;
        // The same space left of the first column, between the columns and right of the last.
        var gap = (width - _kNbElementPerRow * cell.X) / (_kNbElementPerRow + 1);
        for (var i = 0; i < entries.Length; i++)
        {
            var copy = template.Instantiate(contentRoot);
            var column = i % _kNbElementPerRow;
            var row = i / _kNbElementPerRow;
            copy.Rect.LocalPosition = new Vector2(gap + cell.X / 2 + (gap + cell.X) * column, -gap - (gap + cell.Y) * row);
            copy.Rect.Z = 0;
            var name = entries[i].Replace(".png", "", StringComparison.Ordinal);
            var thumbnail = copy.GetComponent<Image>()!;
            if (StoryManager.IsIllustrationUnlocked(name))
            {
                thumbnail.Picture = Runtime.Assets.LoadPicture("Gallery/thumb_" + name);
                copy.GetComponent<GalleryCellController>()!.onCellClickedCallback = () => _ShowIllustration(name);
            }
            else
            {
                thumbnail.Picture = Runtime.Assets.LoadPicture("Gallery/thumb_locked");
            }
        }
    }

    private void _ShowIllustration(string name)
    {
        illustrationView!.Picture = Runtime.Assets.LoadPicture("Inserts/" + name);
        _ShowViewer(true);
    }

    public void OnIllustrationClicked() => _ShowViewer(false);

    private void _ShowViewer(bool shown)
    {
        illustrationView!.Object.SetActive(shown);
        veil!.Object.SetActive(shown);
    }
}
