using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The chat on the phone that phone-mode frames are shown in: the partner's name at the top, one bubble per message
/// stacked from top to bottom with a fixed gap, the newest at the bottom of the visible area (older ones leave at
/// the top), a short sound for each message, and the whole conversation raised to the middle while a question is
/// asked below it. The game screen creates it at the first phone frame, feeds it every phone frame and destroys it
/// when the conversation ends.
///
/// The player can look back with the wheel or a drag (<see cref="ConversationScroller"/>); a new message brings the
/// view back to it, gliding rather than jumping.
/// </summary>
public sealed class PhoneModeController : Component
{
    public const string kTemplatePath = "Widgets/PhoneMessageInterface";

    private const float _kMargin = 15.0f;
    private const string _kModuleName = "PhoneModeController";

    public Label? nameLabel;

    /// <summary>"en ligne" under the name; shown only while there is a name above it.</summary>
    public Label? presenceLabel;

    /// <summary>The visible area of the conversation; its reference point is its centre.</summary>
    public RectTransform? contentRoot;

    /// <summary>The container of the bubbles; its reference point is on its lower edge, and the bubbles hang from its top.</summary>
    public RectTransform? content;

    public AudioSource? audioSourceMe;
    public AudioSource? audioSourceOther;
    public AudioClip? blipClipMe;
    public AudioClip? blipClipOther;

    /// <summary>The partner's photo in the header; none when the layout has no place for it.</summary>
    public Image? partnerPhoto;

    public ConversationScroller? scroller;

    /// <summary>The bar where a message would be typed; hidden while the answers of a question take its place.</summary>
    public ScreenObject? inputBar;

    private readonly List<PhoneCellController> _cellList = [];
    private float? _contentTop;

    /// <summary>True while the current phone frame asks a question (answered below the conversation).</summary>
    public bool QuestionModeEnabled { get; set; }

    /// <summary>The bubbles, oldest first.</summary>
    public IReadOnlyList<PhoneCellController> Cells => _cellList;

    /// <summary>Reading gives the newest bubble, or none; writing appends a bubble (it never replaces the newest).</summary>
    public PhoneCellController? LastCell
    {
        get => _cellList.Count == 0 ? null : _cellList[^1];
        set
        {
            if (value is not null)
                _cellList.Add(value);
        }
    }

    /// <summary>Creates the view from its template as a child of <paramref name="parent"/> (the game screen's phone layer).</summary>
    public static PhoneModeController CreateAsChildOf(ScreenObject parent)
    {
        var template = Heart.Runtime.Assets.LoadTemplate(kTemplatePath)
            ?? throw new InvalidOperationException($"The phone conversation template '{kTemplatePath}' is missing.");
        return template.Instantiate(parent).GetComponent<PhoneModeController>()
            ?? throw new InvalidOperationException($"The template '{kTemplatePath}' has no PhoneModeController on its root.");
    }

    /// <summary>Shows the partner's name in capitals (nothing for a missing one), and the partner's photo beside it.</summary>
    public void ChangeCharacterName(string? characterName)
    {
        // French capitals are the invariant ones; the player's build carries no culture data.
        nameLabel!.Text = (characterName ?? "").ToUpperInvariant();
        if (partnerPhoto is null)
            return;
        partnerPhoto.Picture = Runtime.Of(this).Assets.LoadTemplate(PhoneCellController.kTemplateOther)?.Preview
            .GetComponent<PhoneCellController>()?.PhotoFor(characterName);
        partnerPhoto.Object.SetActive(partnerPhoto.Picture is not null);
    }

    /// <summary>Adds the bubble of one phone frame below the others and plays its sound.</summary>
    public void AddMessage(DialogEntry entry)
    {
        // Messages always sound, whatever the sound-effects switch says.
        if (_AddBubble(entry))
            audioSourceMe!.PlayOneShot(blipClipMe);
        else
            audioSourceOther!.PlayOneShot(blipClipOther);
    }

    /// <summary>
    /// The messages the conversation held before the frame play resumed on, oldest first: stacked at once, without
    /// their sounds, before the view is first laid out, so that nothing glides in.
    /// </summary>
    public void RestoreMessages(IEnumerable<DialogEntry> entries)
    {
        foreach (var entry in entries)
            _AddBubble(entry);
    }

    /// <summary>Stacks the bubble of one phone frame below the others; true when it is the player's own.</summary>
    private bool _AddBubble(DialogEntry entry)
    {
        var isMine = entry.character == Globals.kPhoneModeSpecialCaseFirstname;
        // The line with the player's first name in it, which the bubble shows as typed, whatever it holds.
        var text = entry.RichLine;
        var cell = isMine ? PhoneCellController.CreateMe(text, content!.Object) : PhoneCellController.CreateOther(text, entry.who, content!.Object);
        cell.CharacterName = entry.character;
        Logger.Debug("Message from " + (isMine ? "the player" : "'" + entry.who + "'"), _kModuleName);

        // In a run of messages from one sender only the last shows the photo.
        if (LastCell is { } previous && previous.characterPhoto is { } photo)
            photo.Object.Parent!.SetActive(cell.Sender != previous.Sender);
        if (LastCell is null)
            _stackTop = cell.Rect.AnchoredPosition.Y;
        LastCell = cell;
        _StackCells();
        scroller?.ReturnToNewest();
        return isMine;
    }

    /// <summary>Destroys every bubble; the next message starts a new stack.</summary>
    public void FlushMessages()
    {
        foreach (var cell in _cellList)
            cell.Object.Destroy();
        _cellList.Clear();
        _contentTop = null;
        scroller?.ReturnToNewest();
    }

    /// <summary>The height of every bubble, with a gap above the first, between bubbles and below the last.</summary>
    private float _GetContentHeight()
    {
        var height = 0f;
        foreach (var cell in _cellList)
            height += cell.Rect.Height;
        return height + (_cellList.Count + 1) * _kMargin;
    }

    /// <summary>Where the first bubble of the stack hangs from, a gap above it: where its template puts a bubble.</summary>
    private float _stackTop;

    /// <summary>
    /// Stacks the bubbles from the content's top edge, each a gap below the one before. Again at every layout: a
    /// bubble's height follows its text, and the text's size the screen's shape, so a resize may change them all.
    /// </summary>
    private void _StackCells()
    {
        var y = _stackTop;
        foreach (var cell in _cellList)
        {
            y -= _kMargin;
            // From the content's top edge, where the bubbles are anchored, whatever the content's height.
            var position = cell.Rect.AnchoredPosition;
            if (position.Y != y)
                cell.Rect.AnchoredPosition = new Vector2(position.X, y);
            y -= cell.Rect.Height;
        }
    }

    protected override void OnLayout()
    {
        _StackCells();
        var height = _GetContentHeight();
        content!.Height = height;
        var visible = contentRoot!.Height;
        var y = QuestionModeEnabled ? 0f : -0.5f * visible;
        var p = content.LocalPosition;
        content.LocalPosition = new Vector2(p.X, y);
        inputBar?.SetActive(!QuestionModeEnabled);
        presenceLabel?.Object.SetActive(nameLabel!.Text.Length > 0);
        if (scroller is null)
            return;
        // The bubbles hang from the content's top: when it moves, the scroller glides them to their new place.
        var top = y + height;
        if (_contentTop is { } before && before != top)
            scroller.Glide(top - before);
        _contentTop = top;
        scroller.MaxScrollBack = Math.Max(0f, height - (QuestionModeEnabled ? 0.5f * visible : visible));
    }
}
