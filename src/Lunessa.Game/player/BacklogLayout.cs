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
/// "Widgets/Backlog": over the popup layer's veil, a tall cream panel titled "Historique" with a close control in
/// its corner and the scrolling list of the scene's lines below. Each line shows its speaker in rose above the
/// text, the player's own name in the violet of their speech box; narration shows in italics without a name; an
/// answer the player chose shows in violet under their first name. A tap beside the panel closes it. Neither the close control nor the space beside the panel takes the
/// keyboard's focus, so the arrows scroll the list.
/// </summary>
internal static class BacklogLayout
{
    public const float kPanelWidth = 690f;
    public const float kPanelHeight = 1160f;
    // The panel's picture leaves 20 units of shadow round its border: the lines keep about 50 units inside that
    // border (30 pixels in a window 450 pixels wide), the width of a margin on a printed page, not a hairline.
    private const float _kPadding = 72f;
    private const float _kTitleHeight = 110f;
    private const float _kSpeakerSize = 28f;
    private const float _kTextSize = 32f;
    private const int _kEmojiPercent = 200;

    private static readonly Color _kSpeakerInk = Color.Rgb(214, 84, 128);
    private static readonly Color _kNarrationInk = Color.Rgb(104, 88, 112);

    public static ScreenObject Build(Runtime runtime)
    {
        var root = new ScreenObject("Backlog");
        root.Rect.Stretch();
        var controller = root.AddComponent<BacklogController>();

        var outside = root.Child("Outside", r => r.Stretch());
        outside.AddImage(Color.Clear);
        outside.AddButton(controller.OnOutsideClicked).TargetGraphic = null;

        var panel = root.Child("Panel", r => r.PinTo(0.5f, 0.5f, kPanelWidth, kPanelHeight));
        // A landscape screen is 1100 units tall: the history takes its height, and a line as long as the speech's.
        panel.AddComponent<LandscapeLayout>(l => l.Place = r => r.SizeDelta = new Vector2(LineUILayout.kLandscapeWidth, 980));
        panel.AddImage(Color.White, PopupStyle.PanelPicture(runtime));
        panel.Child("Title", r => r.StretchWidth(1, _kTitleHeight, -12, 120, 120))
            .AddLabel("Historique", PopupStyle.kTitleSize, PopupStyle.Title, style: FontStyle.Bold).WordWrap = false;
        // A thin line under the title, where the list scrolls out of sight.
        panel.Child("Divider", r => r.StretchWidth(1, 2, -_kTitleHeight - 2, _kPadding, _kPadding))
            .AddImage(PopupStyle.PanelOutline).RaycastTarget = false;
        var close = panel.Child("CloseButton", r => r.PinTo(1, 1, 84, 84, -22, -22));
        close.AddImage(Color.White, runtime.Assets.LoadPicture("UI/close_button") ?? runtime.Assets.Generated.RoundedPanel(Color.White, 42f, shade: 0.1f));
        var closeButton = close.AddButton(controller.OnCloseButtonClicked);
        closeButton.Focusable = false;

        var area = panel.Child("List", r => r.Stretch(_kPadding, _kPadding, _kPadding, _kTitleHeight + 4));
        area.AddComponent<RectMask>();
        // Clear, but it takes the taps: a drag anywhere on the list scrolls it, a tap on it closes nothing.
        area.AddImage(Color.Clear);
        var content = area.Child("Content", r =>
        {
            r.AnchorMin = new System.Numerics.Vector2(0, 1);
            r.AnchorMax = new System.Numerics.Vector2(1, 1);
            r.Pivot = new System.Numerics.Vector2(0.5f, 1);
            r.SizeDelta = System.Numerics.Vector2.Zero;
        });
        controller.scroll = area.AddComponent<ScrollArea>(s => s.Content = content.Rect);
        controller.rowFactory = _Row;
        controller.rowGap = 26f;
        return root;
    }

    private static ScreenObject _Row(ScreenObject content, SceneBacklog.Entry entry)
    {
        var row = content.Child("Entry", r => r.StretchWidth(1, 0));
        if (entry.Speaker.Length > 0)
        {
            var speaker = row.Child("Speaker", r => r.StretchWidth(1, 40))
                .AddLabel("", _kSpeakerSize, entry.IsMine ? GameScreenStyle.PlayerTag : _kSpeakerInk, HorizontalAlignment.Left, style: FontStyle.Bold);
            // A name the player typed shows as typed.
            speaker.RichText = false;
            speaker.Text = entry.Speaker;
            speaker.RaycastTarget = false;
        }
        var narration = entry.Speaker.Length == 0 && !entry.IsAnswer;
        var ink = entry.IsAnswer ? GameScreenStyle.PlayerTag : narration ? _kNarrationInk : GameScreenStyle.Ink;
        var style = entry.IsAnswer ? FontStyle.Bold : narration ? FontStyle.Italic : FontStyle.Regular;
        var text = row.Child("Text", r => r.StretchWidth(1, 40))
            .AddLabel(_ShownText(entry), _kTextSize, ink, HorizontalAlignment.Left, style: style);
        text.LineSpacing = 1.08f;
        text.RaycastTarget = false;
        return row;
    }

    /// <summary>An emoji or a sticker sent as a whole message shows as its picture, as on the phone, a little smaller.</summary>
    private static string _ShownText(SceneBacklog.Entry entry) =>
        PhoneCellController.EmojiPictureOf(entry.Text) is { } picture
            ? "<size=" + _kEmojiPercent + "%><sprite name=" + picture + ">"
            : (entry.IsAnswer ? "› " : "") + entry.Text;
}
