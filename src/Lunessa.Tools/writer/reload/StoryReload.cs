using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa.Writer.Reload;

/// <summary>
/// Hot reload of the story files for writers: the game screen, wherever it is opened, gets a layer that watches the
/// loose story files (those the game reads before the packaged ones, in the file manager's loose folder) and a
/// band at its top that says what a save did (<see cref="StoryReloader"/>, <see cref="ReloadNotice"/>). The game
/// registers it in the desktop window; the watching runs on the game's own clock, so tests drive it headless.
/// </summary>
internal static class StoryReload
{
    private const string _kLayerName = "StoryReload";
    private const int _kSortOrder = 3000;
    private const float _kMargin = 20f;
    private const float _kPadding = 18f;
    private const float _kTextSize = 26f;

    public static void Register(Runtime runtime) => runtime.Scenes.AddToBuild(Globals.kGameScreenName, scene => scene.AddRoot(_Build()));

    private static ScreenObject _Build()
    {
        var (root, _) = MenuLayouts.Screen(_kLayerName, _kSortOrder);
        var band = root.Child("ReloadNotice", r => r.StretchWidth(1, 0, -_kMargin, _kMargin, _kMargin));
        var bandImage = band.AddImage(ReloadNotice.Told, cornerRadius: 16f);
        bandImage.RaycastTarget = false;
        var text = band.Child("Text", r => r.Stretch(_kPadding, _kPadding, _kPadding, _kPadding))
            .AddLabel("", _kTextSize, Color.White, HorizontalAlignment.Left, VerticalAlignment.Top);
        text.RichText = false;
        text.RaycastTarget = false;
        var notice = root.AddComponent<ReloadNotice>(n =>
        {
            n.band = bandImage;
            n.text = text;
            n.padding = _kPadding;
        });
        root.AddComponent<StoryReloader>(r => r.notice = notice);
        return root;
    }
}
