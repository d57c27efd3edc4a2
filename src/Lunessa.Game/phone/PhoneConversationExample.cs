/*
 * Registers a scene that plays a fixed conversation through PhoneModeController without the game
 * screen. Register stores a builder; when it runs, _Build assembles the screen and hands its parts
 * to the controller component through public fields. From there routines drive everything:
 * OnFirstShown creates the phone and starts _Play, which feeds the messages and then shows the
 * answer boxes. A click on a box goes to OnAnswerButtonClicked, which sends that answer and starts
 * _Reply. An answer's index links its box, its text and its reply.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// "Examples/PhoneConversation": the phone conversation alone over a room of the story. Ten messages arrive one by
/// one, from Rose, Adrien and the player, with emoji and Adrien's animated sticker; then a question is asked below
/// the raised conversation. An answer sends the player's message and Adrien replies.
/// </summary>
internal static class PhoneConversationExample
{
    public const string kSceneName = "Examples/PhoneConversation";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(kSceneName, scene => _Build(runtime, scene));

    private static void _Build(Runtime runtime, Scene scene)
    {
        var screen = new ScreenObject("ExampleScreen");
        var canvas = screen.AddComponent<Canvas>();
        var scaler = screen.AddComponent<CanvasScaler>();
        screen.AddComponent<NarrowScreenCanvasAdapter>(a =>
        {
            a.canvas = canvas;
            a.canvasScaler = scaler;
        });
        screen.AddComponent<InputDispatcher>();
        var controller = screen.AddComponent<PhoneConversationExampleController>();

        var picture = runtime.Assets.LoadPicture("flat_day");
        var background = screen.Child("Background", r => r.Stretch());
        background.AddImage(picture is null ? PhoneStyle.Wallpaper : Color.White, picture).RaycastTarget = false;
        // Without the picture the background field stays null, so OnLayout leaves the plain
        // wallpaper colour stretched over the screen.
        if (picture is not null)
        {
            controller.background = background.Rect;
            controller.backgroundAspect = (float)picture.Width / picture.Height;
        }
        controller.phoneLayer = screen.Child("PhoneLayer", r => r.Stretch());

        // A stand-in for the game screen's question panel: two answer boxes over the lower half of the phone.
        var answers = screen.Child("Answers", r => r.StretchWidth(0, 360, 90, 80, 80));
        answers.Rect.Pivot = new Vector2(0.5f, 0);
        var box = runtime.Assets.LoadPicture("UI/answer_box") ?? Engine.Assets.GeneratedPictures.RoundedPanel(Color.White, 30f, PhoneStyle.InputOutline, 3f);
        controller.answerLabels = new Label[PhoneConversationExampleController.kAnswers.Length];
        for (var i = 0; i < controller.answerLabels.Length; i++)
        {
            // Each click handler needs its own copy: a for loop has a single i, which would be 2
            // for both buttons by the time one is clicked.
            var index = i;
            // Boxes 130 high placed every 160 units leave a gap of 30: the tops are at 0 and -160,
            // and the second ends at -290, inside the 360 of the panel.
            var o = answers.Child($"Answer{i + 1}", r => r.StretchWidth(1, 130, -i * 160));
            o.Rect.Pivot = new Vector2(0.5f, 1);
            o.AddImage(Color.White, box);
            o.AddButton(() => controller.OnAnswerButtonClicked(index));
            controller.answerLabels[i] = o.Child("Label", r => r.Stretch(40, 10, 40, 10))
                .AddLabel(PhoneConversationExampleController.kAnswers[i], 32, PhoneStyle.OtherText);
        }
        answers.SetActive(false);
        controller.answers = answers;
        // Added last, when the controller's fields are filled: OnFirstShown and _Play use
        // phoneLayer and answers without a null check.
        scene.AddRoot(screen);
    }
}

/// <summary>Plays the example's conversation, as the game screen would, once the engine's logo is gone.</summary>
internal sealed class PhoneConversationExampleController : VelkaroBehaviour
{
    /// <summary>Seconds between two messages of the example.</summary>
    public const float kMessageInterval = 0.3f;

    /// <summary>
    /// The length sets how many boxes _Build makes.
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

    /// <summary>
    /// Indexed like kAnswers, so both arrays need the same length and order; an answer without a
    /// reply would throw in _Reply.
    /// </summary>
    private static readonly string[] _kReplies = ["À demain, alors. Je mets le four en route.", "Huit heures. Il sera encore tiède, promis."];

    public RectTransform? background;
    public float backgroundAspect = 1f;
    public ScreenObject? phoneLayer;
    public ScreenObject? answers;
    public Label[] answerLabels = [];

    public override string kModuleName => "PhoneConversationExample";

    public PhoneModeController? Phone { get; private set; }

    protected override void OnFirstShown()
    {
        // Must come before _Play starts, since _Show relies on Phone being set; it throws when the
        // template is missing.
        Phone = PhoneModeController.CreateAsChildOf(phoneLayer!);
        StartRoutine(_Play());
    }

    private System.Collections.IEnumerator _Play()
    {
        yield return Engine.Time.Wait.Until(() => Runtime.StartupLogoFinished);
        foreach (var (character, who, line) in kMessages)
        {
            _Show(new DialogEntry { character = character, who = who, line = line });
            // The wait also follows the last message, so the question comes 0.3 s after the tenth,
            // about 3 s after the logo ends.
            yield return Engine.Time.Wait.Seconds(kMessageInterval);
        }
        Phone!.ChangeCharacterName("adrien");
        // Read by the phone's OnLayout, which then raises the conversation and hides the input
        // bar.
        Phone.QuestionModeEnabled = true;
        answers!.SetActive(true);
    }

    private void _Show(DialogEntry entry)
    {
        // who names the partner even for the player's own lines, so the header keeps the partner's
        // name; character decides whose bubble it is.
        Phone!.ChangeCharacterName(entry.who);
        Phone.QuestionModeEnabled = false;
        Phone.AddMessage(entry);
    }

    public void OnAnswerButtonClicked(int index)
    {
        // Hidden before anything is sent, so that a question takes one answer.
        answers!.SetActive(false);
        _Show(new DialogEntry { character = Globals.kPhoneModeSpecialCaseFirstname, who = "adrien", line = kAnswers[index] });
        StartRoutine(_Reply(index));
    }

    private System.Collections.IEnumerator _Reply(int index)
    {
        yield return Engine.Time.Wait.Seconds(2 * kMessageInterval);
        _Show(new DialogEntry { character = Globals.kPhoneModeSpecialCaseOther, who = "adrien", line = _kReplies[index] });
    }

    protected override void OnLayout()
    {
        // The room covers the screen without being stretched; its middle shows.
        if (background is null)
            return;
        var screen = Rect.Size;
        // The larger of the two heights covers both directions. With an aspect of 1.5, a 750 x
        // 1334 screen gives max(1334, 500) = 1334 and a width of 2001; a 1800 x 1000 screen gives
        // 1200 and a width of 1800.
        var height = Math.Max(screen.Y, screen.X / backgroundAspect);
        background.PinTo(0.5f, 0.5f, height * backgroundAspect, height);
    }

    protected override void HandleBackButton() => Heart.DisplayExitPopup();
}
