using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>The screen every example scene starts from: a canvas scaled from the reference screen, fitted to narrow windows, taking taps.</summary>
internal static class ExampleCanvas
{
    public static ScreenObject Create()
    {
        var screen = new ScreenObject("ExampleScreen");
        var canvas = screen.AddComponent<Canvas>();
        var scaler = screen.AddComponent<CanvasScaler>();
        screen.AddComponent<NarrowScreenCanvasAdapter>(a =>
        {
            a.canvas = canvas;
            a.canvasScaler = scaler;
        });
        screen.AddComponent<InputSwitch>();
        return screen;
    }
}
