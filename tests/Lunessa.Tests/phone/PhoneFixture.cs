using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Services;
using Velkaro;

namespace Lunessa.Tests.phone;

/// <summary>
/// A screen like the game screen's phone layer: a canvas scaled from the reference screen with an empty layer over
/// it, in a headless host with the packaged pictures (the sender photos, the emoji) and the game's templates.
/// </summary>
internal static class PhoneFixture
{
    public const string kSceneName = "PhoneTest";

    public static (HeadlessHost Host, ScreenObject Layer) Create(int width = 750, int height = 1334)
    {
        var host = GameHost.Create(new FolderAssetSource(FolderAssetSource.DefaultRoot, new EngineLog()), width: width, height: height);
        host.Runtime.Scenes.Register(kSceneName, scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            canvas.CreateChild("PhoneLayer").Rect.Stretch();
        });
        host.LoadScene(kSceneName);
        return (host, host.Get("PhoneLayer"));
    }

    /// <summary>The conversation view, created as the game screen creates it, and laid out once.</summary>
    public static (HeadlessHost Host, PhoneModeController Phone) Conversation(int width = 750, int height = 1334)
    {
        var (host, layer) = Create(width, height);
        var phone = PhoneModeController.CreateAsChildOf(layer);
        host.Step();
        return (host, phone);
    }

    public static DialogEntry Frame(string character, string? who, string? line) => new() { character = character, who = who, line = line };

    public static DialogEntry FromRose(string line) => Frame(Globals.kPhoneModeSpecialCaseOther, "rose", line);

    public static DialogEntry FromMe(string line) => Frame(Globals.kPhoneModeSpecialCaseFirstname, "rose", line);
}
