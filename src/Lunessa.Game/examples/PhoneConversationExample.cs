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
        var screen = ExampleCanvas.Create();
        var controller = screen.AddComponent<PhoneConversationExampleController>();

        var picture = runtime.Assets.LoadPicture("flat_day");
        var background = screen.Child("Background", r => r.Stretch());
        background.AddImage(picture is null ? PhoneStyle.Wallpaper : Color.White, picture).RaycastTarget = false;
        background.AddComponent<CoverPicture>();
        controller.phoneLayer = screen.Child("PhoneLayer", r => r.Stretch());

        // A stand-in for the game screen's question panel: two answer boxes over the lower half of the phone.
        var answers = screen.Child("Answers", r => r.StretchWidth(0, 360, 90, 80, 80));
        answers.Rect.Pivot = new Vector2(0.5f, 0);
        var box = runtime.Assets.LoadPicture("UI/answer_box") ?? runtime.Assets.Generated.RoundedPanel(Color.White, 30f, PhoneStyle.InputOutline, 3f);
        controller.answerLabels = new Label[PhoneConversationExampleController.kAnswers.Length];
        for (var i = 0; i < controller.answerLabels.Length; i++)
        {
            var index = i;
            var o = answers.Child($"Answer{i + 1}", r => r.StretchWidth(1, 130, -i * 160));
            o.Rect.Pivot = new Vector2(0.5f, 1);
            o.AddImage(Color.White, box);
            o.AddButton(() => controller.OnAnswerButtonClicked(index));
            controller.answerLabels[i] = o.Child("Label", r => r.Stretch(40, 10, 40, 10))
                .AddLabel(PhoneConversationExampleController.kAnswers[i], 32, PhoneStyle.OtherText);
        }
        answers.SetActive(false);
        controller.answers = answers;
        scene.AddRoot(screen);
    }
}
