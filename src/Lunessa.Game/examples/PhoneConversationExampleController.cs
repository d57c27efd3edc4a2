/*
 * Drives a scripted phone conversation with two routines. The first waits for the startup logo,
 * feeds the messages through _Show one by one, then reveals the answers; a click on one sends it
 * and starts the second routine, which adds the matching reply. The layers must be assigned before
 * the first showing, which creates the phone both routines use.
 */
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>Plays the example's conversation, as the game screen would, once the engine's logo is gone.</summary>
internal sealed class PhoneConversationExampleController : VelkaroBehaviour
{
    /// <summary>Seconds between two messages of the example.</summary>
    public const float kMessageInterval = 0.3f;

    /// <summary>
    /// The index of an answer also picks its reply in _kReplies, so both arrays must keep the same
    /// length and order.
    /// </summary>
    public static readonly string[] kAnswers = ["Sept heures, c’est parfait\u00A0!", "Plutôt huit heures…"];

    /// <summary>The example's ten messages: (character, who, line).</summary>
    public static readonly (string Character, string Who, string Line)[] kMessages =
    [
        ("phone_other", "rose", "Coucou\u00A0! Tu es bien rentrée\u00A0?"),
        ("phone_me", "rose", "Oui\u00A0! Je viens de poser le dernier carton."),
        ("phone_other", "rose", "Adrien voulait ton numéro. Je le lui ai donné, ne m’en veux pas…"),
        ("phone_other", "adrien", "Salut, c’est Adrien, de la boulangerie."),
        ("phone_other", "adrien", "Rose dit que tu cherches les meilleurs croissants du quartier. Tu es au bon endroit."),
        ("phone_me", "adrien", "emoji=bigsmile"),
        ("phone_me", "adrien", "Alors je passe demain matin\u00A0!"),
        ("phone_other", "adrien", "emoji=adriengif"),
        ("phone_other", "rose", "emoji=heart"),
        ("phone_other", "adrien", "Je te garde le plus doré. Sept heures, ça te va\u00A0?"),
    ];

    private static readonly string[] _kReplies = ["À demain, alors. Je mets le four en route.", "Huit heures. Il sera encore tiède, promis."];

    public ScreenObject? phoneLayer;
    public ScreenObject? answers;
    public Label[] answerLabels = [];

    public override string kModuleName => "PhoneConversationExample";

    public PhoneModeController? Phone { get; private set; }

    protected override void OnFirstShown()
    {
        Phone = PhoneModeController.CreateAsChildOf(phoneLayer!);
        StartRoutine(_Play());
    }

    /// <summary>
    /// The wait also follows the last message, so the question comes about 10 × 0.3 = 3 seconds
    /// after the logo ends.
    /// </summary>
    private System.Collections.IEnumerator _Play()
    {
        yield return Engine.Time.Wait.Until(() => Runtime.Of(this).StartupLogoFinished);
        foreach (var (character, who, line) in kMessages)
        {
            _Show(new DialogEntry { character = character, who = who, line = line });
            yield return Engine.Time.Wait.Seconds(kMessageInterval);
        }
        Phone!.ChangeCharacterName("adrien");
        // Must follow the last message, because _Show turns question mode off each time.
        Phone.QuestionModeEnabled = true;
        answers!.SetActive(true);
    }

    /// <summary>
    /// The header takes entry.who even for the player's own lines, so who names the contact there,
    /// not the sender.
    /// </summary>
    private void _Show(DialogEntry entry)
    {
        Phone!.ChangeCharacterName(entry.who);
        Phone.QuestionModeEnabled = false;
        Phone.AddMessage(entry);
    }

    public void OnAnswerButtonClicked(int index)
    {
        // Hidden first, so the boxes are gone while the reply is pending.
        answers!.SetActive(false);
        _Show(new DialogEntry { character = Globals.kPhoneModeSpecialCaseFirstname, who = "adrien", line = kAnswers[index] });
        StartRoutine(_Reply(index));
    }

    private System.Collections.IEnumerator _Reply(int index)
    {
        // Twice the interval, 0.6 seconds, leaves the player's message alone on screen before
        // Adrien answers.
        yield return Engine.Time.Wait.Seconds(2 * kMessageInterval);
        _Show(new DialogEntry { character = Globals.kPhoneModeSpecialCaseOther, who = "adrien", line = _kReplies[index] });
    }

    protected override void HandleBackButton() => Heart.DisplayExitPopup();
}
