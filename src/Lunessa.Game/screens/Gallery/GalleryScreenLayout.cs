using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Screens/GalleryScreen": the ribbon with "Galerie", the close control, a line saying what the gallery holds,
/// and the grid of thumbnails in an area that scrolls when there are more rows than the screen shows. Over it, the
/// viewer: a dark veil and the illustration as large as the screen allows; a tap anywhere closes it.
/// "Widgets/GalleryCell" is one thumbnail: its framed picture with its caption under it, which are also its button.
/// </summary>
internal static class GalleryScreenLayout
{
    /// <summary>A thumbnail's size on the screen; the pictures are 3 : 4.</summary>
    public static readonly Vector2 kPictureSize = new(200, 266);

    /// <summary>The line of the caption under the picture, space above it included.</summary>
    private const float _kCaptionHeight = 50f;

    /// <summary>
    /// The caption's letters: about 15 pixels in a window of 720 or 800 pixels, drawn smaller as far as 90 % to
    /// fit its cell, and cut with an ellipsis past that.
    /// </summary>
    private const float _kCaptionSize = 28f;

    /// <summary>A cell of the grid: the picture and its caption.</summary>
    public static readonly Vector2 kCellSize = kPictureSize + new Vector2(0, _kCaptionHeight);

    private const float _kGridTop = 292f;

    public static ScreenObject Build(Runtime runtime)
    {
        var (root, controller, _) = SplashSubScreenLayout.Build<GalleryScreenController>(runtime, "GalleryScreen", "Galerie");
        root.Child("Subtitle", r => r.StretchWidth(1, 80, -196, 40, 40))
            .AddLabel("Les illustrations débloquées dans tes histoires", 28, MenuStyle.SoftOnDark, style: FontStyle.Italic);

        var area = root.Child("Grid", r => r.Stretch(30, 24, 30, _kGridTop));
        area.AddComponent<RectMask>();
        var scroll = area.AddComponent<ScrollArea>();
        var content = area.Child("Content", r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0, 1);
            r.SizeDelta = Vector2.Zero;
        });
        content.AddComponent<GalleryGrid>(g => g.CellSize = kCellSize);
        content.AddComponent<ContentHeightFitter>(f => f.BottomMargin = 24);
        scroll.Content = content.Rect;
        controller.contentRoot = content;

        var veil = root.Child("Veil", r => r.Stretch());
        controller.veil = veil.AddImage(new Color(0.06f, 0.03f, 0.08f, 0.88f));
        veil.AddButton(controller.OnIllustrationClicked).TargetGraphic = null;
        veil.Child("Hint", r => r.StretchWidth(0, 60, 30, 40, 40))
            .AddLabel("Clique n’importe où pour revenir à la galerie", 28, MenuStyle.SoftOnDark, style: FontStyle.Italic);
        var view = root.Child("IllustrationView", r => r.Stretch(30, 100, 30, 60));
        controller.illustrationView = view.AddImage(Color.White);
        controller.illustrationView.PreserveAspect = true;
        view.AddButton(controller.OnIllustrationClicked);
        return root;
    }

    public static ScreenObject BuildCell()
    {
        var cell = new ScreenObject("GalleryCell");
        cell.Rect.AnchorMin = cell.Rect.AnchorMax = new Vector2(0, 1);
        cell.Rect.Pivot = new Vector2(0.5f, 1);
        cell.Rect.SizeDelta = kCellSize;
        var controller = cell.AddComponent<GalleryCellController>();
        var picture = cell.Child("Picture", r => r.PinTo(0.5f, 1, kPictureSize.X, kPictureSize.Y));
        controller.thumbnail = picture.AddImage(Color.White);
        controller.thumbnail.PreserveAspect = true;
        controller.caption = cell.Child("Caption", r => r.StretchWidth(0, _kCaptionHeight - 10))
            .AddLabel("", _kCaptionSize, MenuStyle.SoftOnDark, style: FontStyle.Italic);
        controller.caption.WordWrap = false;
        controller.caption.RichText = false;
        controller.caption.ShrinkToWidthDownTo = 0.9f;
        cell.AddButton(controller.OnCellClicked).TargetGraphic = controller.thumbnail;
        return cell;
    }
}
