using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>"Widgets/PopupCanvas": the full-screen layer above every screen that dims it and takes the taps meant for it.</summary>
internal static class PopupCanvasLayout
{
    public const int kSortOrder = 1000;

    public static ScreenObject Build()
    {
        var root = new ScreenObject("PopupCanvas");
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = kSortOrder);
        var scaler = root.AddComponent<CanvasScaler>();
        root.AddComponent<NarrowScreenCanvasAdapter>(a =>
        {
            a.canvas = canvas;
            a.canvasScaler = scaler;
            a.landscapeHeight = ScreenShapes.kLandscapeReferenceHeight;
        });
        var veil = root.Child("Veil", r => r.Stretch());
        veil.AddImage(PopupStyle.Veil);
        return root;
    }
}
