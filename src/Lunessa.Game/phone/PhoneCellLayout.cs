using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// The two bubble templates. A bubble's root is a row as wide as the conversation, anchored by its top edge to the
/// top of the conversation's content (its position is measured at that edge). Another person's row has the
/// sender's photo in its lower-left corner and the white bubble beside it; the player's row has the rose bubble
/// against its right edge. The bubble is pinned by its top edge to the row's top, and the text is centred in it
/// with its padding inside its own rectangle, so that the bubble can be exactly as tall as the text.
/// </summary>
internal static class PhoneCellLayout
{
    public static ScreenObject Build(Runtime runtime, bool mine)
    {
        var root = new ScreenObject(mine ? "PhoneMessageCellme" : "PhoneMessageCellOther");
        root.Rect.AnchorMin = new Vector2(0, 1);
        root.Rect.AnchorMax = new Vector2(1, 1);
        root.Rect.Pivot = new Vector2(0.5f, 1);
        root.Rect.SizeDelta = new Vector2(0, PhoneStyle.kMinBubbleHeight);
        var cell = root.AddComponent<PhoneCellController>();
        cell.minBubbleHeight = PhoneStyle.kMinBubbleHeight;
        cell.paddingLeft = mine ? PhoneStyle.kSidePadding : PhoneStyle.kTailPadding;
        cell.paddingRight = mine ? PhoneStyle.kTailPadding : PhoneStyle.kSidePadding;
        cell.paddingVertical = PhoneStyle.kVerticalPadding;
        cell.maxTextWidth = PhoneStyle.kMaxBubbleWidth - PhoneStyle.kTailPadding - PhoneStyle.kSidePadding;

        if (!mine)
        {
            var container = root.Child("PhotoContainer", r => r.PinTo(0, 0, PhoneStyle.kPhotoSize, PhoneStyle.kPhotoSize));
            var photo = container.Child("CharacterPhoto", r => r.Stretch()).AddImage(Color.White);
            photo.PreserveAspect = true;
            photo.RaycastTarget = false;
            cell.characterPhoto = photo;
            cell.adrienPhonePicture = PhoneStyle.Photo(runtime, "adrien");
            cell.bulldoPhonePicture = PhoneStyle.Photo(runtime, "bulldo");
            cell.fabiennePhonePicture = PhoneStyle.Photo(runtime, "fabienne");
            cell.gaspardPhonePicture = PhoneStyle.Photo(runtime, "gaspard");
            cell.giselePhonePicture = PhoneStyle.Photo(runtime, "gisele");
            cell.mysteryPhonePicture = PhoneStyle.Photo(runtime, "mystery");
            cell.richardPhonePicture = PhoneStyle.Photo(runtime, "richard");
            cell.rosePhonePicture = PhoneStyle.Photo(runtime, "rose");
            cell.stanislasPhonePicture = PhoneStyle.Photo(runtime, "stanislas");
            cell.yungPhonePicture = PhoneStyle.Photo(runtime, "yung");
        }

        var anchorX = mine ? 1f : 0f;
        var bubble = root.Child("Bubble", r => r.PinTo(anchorX, 1, PhoneStyle.kMaxBubbleWidth, PhoneStyle.kMinBubbleHeight,
            mine ? 0 : PhoneStyle.kPhotoSize + PhoneStyle.kPhotoGap));
        cell.bubbleRect = bubble.Rect;
        var background = bubble.Child("BubbleBackground", r => r.Stretch())
            .AddImage(Color.White, mine ? PhoneStyle.MyBubblePicture(runtime) : PhoneStyle.OtherBubblePicture(runtime));
        background.BorderScale = PhoneStyle.kBubbleBorderScale;
        background.RaycastTarget = false;
        cell.bubbleBackground = background;

        var label = bubble.Child("MessageLabel", r => r.PinTo(0, 0.5f, cell.maxTextWidth, PhoneStyle.kMinBubbleHeight, cell.paddingLeft))
            .AddLabel("", PhoneStyle.kMessageSize, mine ? PhoneStyle.MyText : PhoneStyle.OtherText,
                HorizontalAlignment.Left, VerticalAlignment.Middle);
        label.LineSpacing = 1.05f;
        cell.messageLabel = label;
        return root;
    }
}
