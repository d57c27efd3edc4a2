using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Scenes that open one popup each over a sample screen, to look at them in the window
/// (<c>--scene Examples/AlertPopup</c>) and to drive them in tests: AlertPopup, ExitPopup, NamePrompt,
/// ToBeContinued, SpinnerWheel, Stacked (the exit confirmation over the name prompt).
/// </summary>
internal static class PopupExamples
{
    public static readonly string[] kSceneNames =
        ["Examples/AlertPopup", "Examples/ExitPopup", "Examples/NamePrompt", "Examples/ToBeContinued", "Examples/SpinnerWheel", "Examples/Stacked"];

    public static void Register(Runtime runtime)
    {
        foreach (var name in kSceneNames)
            runtime.Scenes.Register(name, scene => _Build(runtime, scene, name));
    }

    private static void _Build(Runtime runtime, Scene scene, string name)
    {
        var screen = ExampleCanvas.Create();
        var background = screen.Child("Background", r => r.Stretch());
        background.AddImage(Color.Rgb(246, 224, 214), runtime.Assets.LoadPicture("bakery"));
        background.GetComponent<Image>()!.PreserveAspect = false;
        screen.Child("Line", r => r.StretchWidth(0, 260, 60, 40, 40))
            .AddImage(Color.White.WithAlpha(0.92f), cornerRadius: 28);
        screen.Find("Line")!.Child("Text", r => r.Stretch(30, 20, 30, 20))
            .AddLabel("Fabienne pose un croissant tout chaud devant toi. «\u00A0Goûte-moi ça\u00A0!\u00A0»", 34, PopupStyle.Body,
                HorizontalAlignment.Left, VerticalAlignment.Middle);
        screen.AddComponent<ExampleScreenController>(c => c.Example = name);
        scene.AddRoot(screen);
    }
}
