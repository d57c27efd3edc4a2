using Engine.Assets;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>"Widgets/SpinnerWheel": a ring that turns by itself over a light veil, above everything, while the game is busy.</summary>
internal static class SpinnerWheelLayout
{
    public const int kSortOrder = 2000;

    public static ScreenObject Build(Engine.Hosting.Runtime runtime)
    {
        var root = PopupCanvasLayout.Layer("SpinnerWheel", kSortOrder);
        root.Child("Veil", r => r.Stretch()).AddImage(new Color(0.05f, 0.03f, 0.08f, 0.35f));
        var wheel = root.Child("Wheel", r => r.PinTo(0.5f, 0.5f, 120, 120));
        wheel.AddImage(Color.White, runtime.Assets.LoadPicture("UI/spinner") ?? runtime.Assets.Generated.Ring(128, 14, Color.Rgb(255, 236, 244)));
        wheel.AddComponent<SpinnerRotation>();
        return root;
    }
}

/// <summary>Turns its object's picture steadily, one turn every <see cref="SecondsPerTurn"/> seconds of real time.</summary>
internal sealed class SpinnerRotation : Component
{
    public float SecondsPerTurn { get; set; } = 1.1f;

    protected override void OnFrame() =>
        Rect.Rotation = (Rect.Rotation - 360f * Context.Clock.UnscaledDeltaTime / SecondsPerTurn) % 360f;
}
