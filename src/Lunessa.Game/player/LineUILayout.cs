using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// The speech panel along the bottom of the game screen and its four boxes: the other speakers' box, light with the
/// speaker's name on a pink tag at its left; the player's own, lavender with a violet tag at its right; narration,
/// dark with light italics and no name; the system's, pale blue with centred text and no name.
/// </summary>
internal static class LineUILayout
{
    /// <summary>The panel's distance from the bottom of the screen, and the side margins of its boxes.</summary>
    public const float kBottomMargin = 26f;
    public const float kSideMargin = 22f;

    /// <summary>The speech column of a landscape screen: a line of about 65 characters at the speech text's size.</summary>
    public const float kLandscapeWidth = 1250f;

    private const float _kMinBoxHeight = 196f;
    private const float _kTextInsetX = 44f;
    private const float _kTextInsetTop = 46f;
    private const float _kTextInsetBottom = 38f;
    private const float _kNameTagHeight = 64f;
    private const float _kNameTagInset = 30f;

    public static LineUIView Build(Runtime runtime, ScreenObject parent)
    {
        var panel = parent.Child("LineUI", r => r.StretchWidth(0, _kMinBoxHeight, kBottomMargin, kSideMargin, kSideMargin));
        panel.AddComponent<LandscapeLayout>(c => c.ColumnWidth = kLandscapeWidth);
        var view = panel.AddComponent<LineUIView>();
        view.OtherBox = _Box(panel, "OtherBox", GameScreenStyle.OtherBox(runtime), GameScreenStyle.Ink, FontStyle.Regular,
            HorizontalAlignment.Left, GameScreenStyle.NameTag(runtime), tagOnTheLeft: true);
        view.FirstnameBox = _Box(panel, "FirstnameBox", GameScreenStyle.PlayerBox(runtime), GameScreenStyle.PlayerInk, FontStyle.Regular,
            HorizontalAlignment.Left, GameScreenStyle.PlayerNameTag(runtime), tagOnTheLeft: false);
        view.NarrativeBox = _Box(panel, "NarrativeBox", GameScreenStyle.NarrativeBox(runtime), GameScreenStyle.NarrativeInk, FontStyle.Italic,
            HorizontalAlignment.Center, nameTag: null, tagOnTheLeft: true);
        view.SystemBox = _Box(panel, "SystemBox", GameScreenStyle.SystemBox(runtime), GameScreenStyle.SystemInk, FontStyle.Regular,
            HorizontalAlignment.Center, nameTag: null, tagOnTheLeft: true);
        view.HideAll();
        return view;
    }

    private static DialogLineView _Box(ScreenObject panel, string name, Picture picture, Color ink, FontStyle style,
        HorizontalAlignment alignment, Picture? nameTag, bool tagOnTheLeft)
    {
        // Anchored to the panel's bottom edge, so that a longer line makes the box grow upward.
        var box = panel.Child(name, r =>
        {
            r.AnchorMin = new Vector2(0, 0);
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(0, _kMinBoxHeight);
        });
        box.AddImage(Color.White, picture).RaycastTarget = false;
        var lineView = box.AddComponent<DialogLineView>();

        var speech = box.Child("Speech", r => r.Stretch(_kTextInsetX, _kTextInsetBottom, _kTextInsetX, _kTextInsetTop))
            .AddLabel("", GameScreenStyle.kSpeechTextSize, ink, alignment, VerticalAlignment.Middle, style);
        speech.LineSpacing = 1.08f;
        lineView.speechLabel = speech;

        var fitter = box.AddComponent<SpeechBoxFitter>(f =>
        {
            f.Speech = speech;
            f.MinHeight = _kMinBoxHeight;
            f.VerticalPadding = _kTextInsetTop + _kTextInsetBottom;
        });

        // The name sits on a tag astride the box's top edge; narration and the system show none.
        var tagX = tagOnTheLeft ? 0f : 1f;
        var tag = box.Child("NameTag", r => r.PinTo(tagX, 1, 220, _kNameTagHeight, tagOnTheLeft ? _kNameTagInset : -_kNameTagInset, _kNameTagHeight / 2));
        tag.AddImage(Color.White, nameTag).RaycastTarget = false;
        var nameLabel = tag.Child("Name", r => r.Stretch(22, 4, 22, 4))
            .AddLabel("", GameScreenStyle.kNameTextSize, GameScreenStyle.NameInk, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        nameLabel.RichText = false;
        nameLabel.WordWrap = false;
        nameLabel.ShrinkToWidthDownTo = 0.7f;
        lineView.characterNameLabel = nameLabel;
        if (nameTag is null)
            tag.SetActive(false);
        else
        {
            fitter.Name = nameLabel;
            fitter.NameTag = tag;
            fitter.NameTagPadding = 56f;
            fitter.NameTagMinWidth = 150f;
            fitter.NameTagInset = _kNameTagInset;
        }
        return lineView;
    }
}
