using System.Collections.ObjectModel;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// One message bubble of the phone conversation: the player's on the right, anyone else's on the left with the
/// sender's photo. A message that is a single emoji code ("emoji=heart") shows the picture large and without a
/// bubble; the three sticker codes alternate their two pictures three times a second. The bubble keeps its height in
/// step with its text on every frame, in layout units, so that the conversation can stack bubbles by their heights.
///
/// The emoji maps and the senders that have a photo are the game's one vocabulary of phone messages: the story
/// lint reads them here.
/// </summary>
public sealed class PhoneCellController : Component
{
    public const string kTemplateOther = "Widgets/PhoneMessageCellOther";
    public const string kTemplateMe = "Widgets/PhoneMessageCellme";

    private const float _kMargin = 15.0f;
    private const string _kPrefixEmoji = "emoji=";

    private static readonly Regex _kEmojiPattern = new("^" + _kPrefixEmoji + "(.+)$");

    /// <summary>Emoji code → inline picture, in the order the writers' guide lists them.</summary>
    private static readonly IReadOnlyDictionary<string, string> _kEmojiMap = _OrderedMap(
    [
        ("heart", "Emoji_Heart"), ("angry", "Emoji_Hangry"), ("cat", "Emoji_Cat"), ("sad", "Emoji_Sad"),
        ("cry", "Emoji_Sad"), ("happy", "Emoji_Smile"), ("smile", "Emoji_Smile"), ("love", "Emoji_Love"),
        ("inlove", "Emoji_Love"), ("bigsmile", "Emoji_BigSmile"), ("laugh", "Emoji_BigSmile"), ("phone", "Emoji_Phone"),
        ("message", "Emoji_Phone"), ("subway", "Emoji_Subway"), ("metro", "Emoji_Subway"), ("poop", "Emoji_Poop"),
        ("poo", "Emoji_Poop"), ("slip", "Emoji_Slip"),
    ]);

    /// <summary>Sticker code → base name of its two pictures, base name + "1" and base name + "2".</summary>
    private static readonly IReadOnlyDictionary<string, string> _kAnimatedEmojiMap = _OrderedMap(
    [
        ("adriengif", "Emoji_Boy_Adrien"), ("stangif", "Emoji_Boy_Stanislas"), ("gaspardgif", "Emoji_Boy_Gaspard"),
    ]);

    /// <summary>The lower-cased senders that have a photo, each with the photo the template gives it.</summary>
    private static readonly (string Sender, Func<PhoneCellController, Picture?> Photo)[] _kSenderPhotos =
    [
        (Globals.kCharacterAdrien, c => c.adrienPhonePicture),
        (Globals.kCharacterStanislas, c => c.stanislasPhonePicture),
        (Globals.kCharacterGaspard, c => c.gaspardPhonePicture),
        (Globals.kCharacterBulldo, c => c.bulldoPhonePicture),
        (Globals.kCharacterFabienne, c => c.fabiennePhonePicture),
        (Globals.kCharacterGisele, c => c.giselePhonePicture),
        (Globals.kCharacterMystery, c => c.mysteryPhonePicture),
        (Globals.kCharacterRichard, c => c.richardPhonePicture),
        (Globals.kCharacterRose, c => c.rosePhonePicture),
        (Globals.kCharacterYung, c => c.yungPhonePicture),
    ];

    /// <summary>Emoji code → picture name in the inline pictures ("Emoji/").</summary>
    public static IReadOnlyDictionary<string, string> EmojiPictures => _kEmojiMap;

    /// <summary>Sticker code → base name of its two pictures.</summary>
    public static IReadOnlyDictionary<string, string> AnimatedEmojiBaseNames => _kAnimatedEmojiMap;

    /// <summary>The `who` values (lower-cased) whose messages show a sender photo; "???" is the mystery sender.</summary>
    public static readonly IReadOnlyList<string> kPhoneSpeakers = Array.AsReadOnly(_kSenderPhotos.Select(s => s.Sender).ToArray());

    public Picture? adrienPhonePicture;
    public Picture? bulldoPhonePicture;
    public Picture? fabiennePhonePicture;
    public Picture? gaspardPhonePicture;
    public Picture? giselePhonePicture;
    public Picture? mysteryPhonePicture;
    public Picture? richardPhonePicture;
    public Picture? rosePhonePicture;
    public Picture? stanislasPhonePicture;
    public Picture? yungPhonePicture;

    /// <summary>Where the sender photo is shown; its parent object is the photo's container. None in the player's bubble.</summary>
    public Image? characterPhoto;

    public Image? bubbleBackground;
    public RectTransform? bubbleRect;
    public Label? messageLabel;

    /// <summary>The smallest bubble height, layout units.</summary>
    public float minBubbleHeight = 100f;

    /// <summary>The widest the text of a bubble grows before it wraps, layout units.</summary>
    public float maxTextWidth = 400f;

    /// <summary>Layout units between the text and the bubble's edges: left, right, and above and below.</summary>
    public float paddingLeft = 24f;
    public float paddingRight = 24f;
    public float paddingVertical = 18f;

    private float _animationStartTime;
    private int _animationIndex;
    private readonly float _animationDelay = 1f / 3f;
    private string? _fittedText;

    /// <summary>The frame's `character` of the message, set by the conversation.</summary>
    public string? CharacterName { get; set; }

    /// <summary>Who sent the message: the lower-cased `who` of another person, none for the player.</summary>
    public string? Sender { get; private set; }

    private string? _AnimatedGifBasename { get; set; }

    private bool _IsAnimatedGif => _AnimatedGifBasename is not null;

    /// <summary>
    /// Creates a bubble as a child of <paramref name="parent"/>: another person's when <paramref name="who"/> is
    /// given (even empty), the player's when it is null. A message that is null shows as an empty one.
    /// </summary>
    public static PhoneCellController Create(string? message, string? who, ScreenObject parent)
    {
        var isOther = who is not null;
        var path = isOther ? kTemplateOther : kTemplateMe;
        var template = Heart.Runtime.Assets.LoadTemplate(path)
            ?? throw new InvalidOperationException($"The phone bubble template '{path}' is missing.");
        var cell = template.Instantiate(parent).GetComponent<PhoneCellController>()
            ?? throw new InvalidOperationException($"The template '{path}' has no PhoneCellController on its root.");
        cell.messageLabel!.Text = _ReplaceEmoji(message ?? "", cell, isOther);
        if (isOther)
        {
            cell.Sender = who!.ToLowerInvariant();
            var photo = cell.characterPhoto!;
            photo.Picture = cell.PhotoFor(cell.Sender);
            // An image without a picture would draw a plain square where the photo goes.
            photo.Object.SetActive(photo.Picture is not null);
        }
        cell._Resize();
        return cell;
    }

    /// <summary>Another person's bubble, moved <c>_kMargin</c> layout units right of its template position.</summary>
    public static PhoneCellController CreateOther(string? message, string? who, ScreenObject parent)
    {
        var cell = Create(message, who ?? "", parent);
        cell._Shift(_kMargin);
        return cell;
    }

    /// <summary>The player's bubble, moved <c>_kMargin</c> layout units left of its template position.</summary>
    public static PhoneCellController CreateMe(string? message, ScreenObject parent)
    {
        var cell = Create(message, null, parent);
        cell._Shift(-_kMargin);
        return cell;
    }

    /// <summary>The photo of a sender (letter case aside), or none for a sender without one: "stan" has none.</summary>
    public Picture? PhotoFor(string? who)
    {
        var lowered = who?.ToLowerInvariant();
        foreach (var (sender, photo) in _kSenderPhotos)
        {
            if (sender == lowered)
                return photo(this);
        }
        return null;
    }

    private void _Shift(float dx)
    {
        var p = Rect.LocalPosition;
        Rect.LocalPosition = new Vector2(p.X + dx, p.Y);
    }

    /// <summary>
    /// The code of a message written as an emoji ("emoji=" and a code, the whole text), known or not; none for any
    /// other message.
    /// </summary>
    public static string? EmojiCodeOf(string message) =>
        _kEmojiPattern.IsMatch(message) ? _kEmojiPattern.Replace(message, "$1") : null;

    /// <summary>
    /// The inline picture a message written as a known emoji or sticker shows (a sticker's first of its two), or none
    /// for any other message, an unknown code included.
    /// </summary>
    public static string? EmojiPictureOf(string message) => EmojiCodeOf(message) switch
    {
        { } code when _kEmojiMap.TryGetValue(code, out var picture) => picture,
        { } code when _kAnimatedEmojiMap.TryGetValue(code, out var baseName) => _StickerFrame(baseName, 0),
        _ => null,
    };

    private static string _StickerFrame(string baseName, int index) => baseName + (index + 1);

    private static string _ReplaceEmoji(string message, PhoneCellController cell, bool isOther)
    {
        if (EmojiCodeOf(message) is not { } code)
        {
            cell.bubbleBackground!.Object.SetActive(true);
            return message;
        }
        var isStill = _kEmojiMap.TryGetValue(code, out var picture);
        if (!isStill && !_kAnimatedEmojiMap.ContainsKey(code))
            return message;
        cell.bubbleBackground!.Object.SetActive(false);
        if (!isOther)
        {
            cell.messageLabel!.Alignment = HorizontalAlignment.Right;
            cell.messageLabel.VerticalAlignment = VerticalAlignment.Top;
        }
        if (isStill)
            return "<size=300%><sprite name=" + picture + ">";
        cell._AnimatedGifBasename = _kAnimatedEmojiMap[code];
        cell._animationStartTime = cell.Context.Clock.UnscaledTime;
        return cell._AnimationFrameText();
    }

    private string _AnimationFrameText() => "<size=400%><sprite name=" + _StickerFrame(_AnimatedGifBasename!, _animationIndex) + ">";

    protected override void OnFrame()
    {
        _Resize();
        _Animate();
    }

    /// <summary>
    /// Sizes the text for the screen's shape (larger on a landscape screen, where the phone is smaller against the
    /// screen), fits the text's rectangle to the text (as wide as its longest line, up to <see cref="maxTextWidth"/>) and the
    /// bubble around it, then makes the bubble at least <see cref="minBubbleHeight"/> tall and the root as tall as
    /// the bubble plus the bubble's distance from the root's top edge. Every figure is in layout units, whatever the
    /// window's size.
    /// </summary>
    private void _Resize()
    {
        var label = messageLabel!;
        var size = ScreenShapes.Of(Context.Display) == ScreenShape.Landscape ? PhoneStyle.kLandscapeMessageSize : PhoneStyle.kMessageSize;
        if (label.FontSize != size)
        {
            label.FontSize = size;
            _fittedText = null;
        }
        if (_fittedText != label.Text)
        {
            _fittedText = label.Text;
            // An emoji without its bubble needs no padding: it sits on the row's lower edge, beside the photo.
            var padded = bubbleBackground!.Object.ActiveSelf;
            label.Rect.Width = maxTextWidth;
            var width = MathF.Ceiling(label.Layout().Width) + 1f;
            label.Rect.Size = new Vector2(width, label.PreferredHeight + (padded ? 2f * paddingVertical : 0f));
            label.Rect.AnchoredPosition = new Vector2(padded ? paddingLeft : 0f, 0f);
            // Never narrower than tall: a one-letter message still gets a round bubble.
            bubbleRect!.Width = padded ? Math.Max(width + paddingLeft + paddingRight, minBubbleHeight) : width;
        }
        var h = Math.Max(label.Rect.Height, minBubbleHeight);
        bubbleRect!.Height = h;
        // World positions are display pixels: divided by the root's scale they are the root's own layout units.
        var scale = Rect.WorldScale.Y;
        var offset = scale > 0 ? Math.Abs(bubbleRect.WorldPosition.Y - Rect.WorldPosition.Y) / scale : 0f;
        Rect.Height = h + offset;
    }

    private void _Animate()
    {
        if (!_IsAnimatedGif)
            return;
        var now = Context.Clock.UnscaledTime;
        if (now - _animationStartTime <= _animationDelay)
            return;
        _animationStartTime = now;
        _animationIndex = (_animationIndex + 1) % 2;
        messageLabel!.Text = _AnimationFrameText();
    }

    private static IReadOnlyDictionary<string, string> _OrderedMap((string Code, string Name)[] entries)
    {
        var map = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (code, name) in entries)
            map.Add(code, name);
        return new ReadOnlyDictionary<string, string>(map);
    }
}
