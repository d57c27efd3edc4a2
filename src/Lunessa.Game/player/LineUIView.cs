using System.Globalization;
using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The speech panel at the bottom of the game screen: four boxes (other speakers, the player, narration, the
/// system), of which the line shown picks one by its speaker. The line is laid out once and typed out letter by
/// letter by raising its visible-character limit, one character every 0.02 s of real time at the usual speed (the
/// player may choose half or twice that pace, or the whole line at once), whole characters per
/// displayed frame with the remainder dropped. The limit counts the line as its text is written, markup tags
/// included, so a line with tags finishes typing a few steps after its last letter appeared.
/// </summary>
public sealed class LineUIView : Component
{
    private const float _kTextInterval = 0.02f;

    public DialogLineView? OtherBox;
    public DialogLineView? FirstnameBox;
    public DialogLineView? NarrativeBox;
    public DialogLineView? SystemBox;

    private float _timeSinceLastCharacter;

    // The box of the last line shown; never cleared, so that frames without a line find the typing finished.
    private DialogLineView? _lineView;

    // The visible-character limit as the typing counts it; the label is given the same number.
    private int _visibleCharacterLimit;

    public void SetActive(bool isActive) => Object.SetActive(isActive);

    /// <summary>Hides the four boxes; the panel itself stays as it was.</summary>
    public void HideAll()
    {
        OtherBox!.SetActive(false);
        FirstnameBox!.SetActive(false);
        NarrativeBox!.SetActive(false);
        SystemBox!.SetActive(false);
    }

    /// <summary>Shows the frame's line in the box of its speaker, with nothing of it typed yet.</summary>
    public void UpdateLineEntry(DialogEntry dialogEntry, string firstname)
    {
        HideAll();
        var key = dialogEntry.character!.ToLower(CultureInfo.InvariantCulture);
        _lineView = key switch
        {
            Globals.kCharacterNarrative => NarrativeBox,
            Globals.kFirstnamePattern => FirstnameBox,
            Globals.kCharacterSystem => SystemBox,
            _ => OtherBox,
        };
        _lineView!.SetActive(true);
        _lineView.characterNameLabel!.Text = key == Globals.kFirstnamePattern ? firstname : dialogEntry.character;
        _lineView.speechLabel!.Text = dialogEntry.RichLine ?? "";
        _SetVisibleCharacterLimit(0);
        _timeSinceLastCharacter = 0;
    }

    public bool HasFinishedTextAnimation => _lineView is null || _visibleCharacterLimit >= _lineView.speechLabel!.Text.Length;

    public void ForceEndOfTextAnimation()
    {
        if (_lineView is not null)
            _SetVisibleCharacterLimit(_lineView.speechLabel!.Text.Length);
    }

    protected override void OnFrame()
    {
        if (HasFinishedTextAnimation)
            return;
        // The player's typing speed scales the pace; at the instant speed the line shows whole.
        var interval = DesktopSettings.TypingInterval(_kTextInterval);
        if (interval <= 0)
        {
            ForceEndOfTextAnimation();
            return;
        }
        _timeSinceLastCharacter += Context.Clock.UnscaledDeltaTime;
        if (_timeSinceLastCharacter < interval)
            return;
        _SetVisibleCharacterLimit(_visibleCharacterLimit + (int)(_timeSinceLastCharacter / interval));
        _timeSinceLastCharacter = 0;
    }

    private void _SetVisibleCharacterLimit(int limit)
    {
        _visibleCharacterLimit = limit;
        _lineView!.speechLabel!.MaxVisibleCharacters = limit;
    }
}
