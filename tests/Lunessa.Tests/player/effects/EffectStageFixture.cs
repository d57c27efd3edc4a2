using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa.Tests.player.effects;

/// <summary>
/// The parts of a game screen that effects play on (a veil and a flash hidden at start, a camera, the phone layer
/// and the shared background offset) in a headless host, and the game screen's way of driving an effect.
/// </summary>
internal sealed class EffectStageFixture
{
    private EffectStageFixture(HeadlessHost host, Image veil, Image flash, Camera camera, ScreenObject phoneRoot)
    {
        Host = host;
        Veil = veil;
        Flash = flash;
        Camera = camera;
        PhoneRoot = phoneRoot;
        Stage = new FrameEffectStage(veil, flash, Position, camera, phoneRoot);
    }

    public HeadlessHost Host { get; }
    public Image Veil { get; }
    public Image Flash { get; }
    public Camera Camera { get; }
    public ScreenObject PhoneRoot { get; }
    public BackgroundPosition Position { get; } = new();
    public FrameEffectStage Stage { get; }

    public float Now => Host.Runtime.Clock.UnscaledTime;

    public static EffectStageFixture Create(int width = 750, int height = 1334, HeadlessHost? host = null)
    {
        host ??= GameHost.Create(width: width, height: height);
        var screen = new ScreenObject("Screen");
        screen.AddComponent<Canvas>();
        screen.AddComponent<CanvasScaler>();
        var camera = screen.AddComponent<Camera>();
        var phoneRoot = screen.Child("PhoneUIRoot", r => r.Stretch());
        var flash = _Hidden(screen, "Flash", Color.White);
        var veil = _Hidden(screen, "FadeVeil", Color.Black);
        host.Scene.AddRoot(screen);
        host.Step();
        return new EffectStageFixture(host, veil, flash, camera, phoneRoot);
    }

    private static Image _Hidden(ScreenObject screen, string name, Color color)
    {
        var o = screen.Child(name, r => r.Stretch());
        var image = o.AddImage(color);
        o.SetActive(false);
        return image;
    }

    /// <summary>
    /// Drives the effect as the game screen's effect state does, one displayed frame at a time (the frame, then
    /// Update, then HasFinished), until it has finished; returns the number of frames.
    /// </summary>
    public int Run(FrameEffect effect, Action? afterEachFrame = null, int maxFrames = 2000)
    {
        for (var frames = 1; frames <= maxFrames; frames++)
        {
            Host.Step();
            effect.Update();
            var finished = effect.HasFinished;
            afterEachFrame?.Invoke();
            if (finished)
                return frames;
        }
        throw new Xunit.Sdk.XunitException($"The effect did not finish in {maxFrames} frames.");
    }
}
