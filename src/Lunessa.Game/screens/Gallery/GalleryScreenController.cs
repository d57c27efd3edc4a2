using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The gallery, a sub-screen of the title screen: every illustration of the catalogue as a thumbnail in a grid
/// (<see cref="GalleryGrid"/>), locked until a story has shown it, and a full-screen viewer for the unlocked ones. The grid is
/// built once, when the screen is first shown.
/// </summary>
public sealed class GalleryScreenController : SplashSubScreenController
{
    public const string kCellTemplatePath = "Widgets/GalleryCell";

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
        var template = Runtime.Of(this).Assets.LoadTemplate(kCellTemplatePath)
            ?? throw new InvalidOperationException($"There is no template '{kCellTemplatePath}'.");
        for (var i = 0; i < entries.Length; i++)
        {
            var copy = template.Instantiate(contentRoot!);
            copy.Rect.Z = 0;
            var name = entries[i].Replace(".png", "", StringComparison.Ordinal);
            var cell = copy.GetComponent<GalleryCellController>()!;
            if (StoryManager.IsIllustrationUnlocked(name))
            {
                cell.thumbnail!.Picture = Runtime.Of(this).Assets.LoadPicture("Gallery/thumb_" + name);
                cell.caption!.Text = GalleryCaptions.Of(name);
                cell.onCellClickedCallback = () => _ShowIllustration(name);
            }
            else
            {
                // A locked card keeps its title as well as its picture for the story to show.
                cell.thumbnail!.Picture = Runtime.Of(this).Assets.LoadPicture("Gallery/thumb_locked");
            }
        }
    }

    private void _ShowIllustration(string name)
    {
        illustrationView!.Picture = Runtime.Of(this).Assets.LoadPicture("Inserts/" + name);
        _ShowViewer(true);
    }

    public void OnIllustrationClicked() => _ShowViewer(false);

    private void _ShowViewer(bool shown)
    {
        illustrationView!.Object.SetActive(shown);
        veil!.Object.SetActive(shown);
    }
}
