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
        var root = Layer("PopupCanvas", kSortOrder);
        var veil = root.Child("Veil", r => r.Stretch());
        veil.AddImage(PopupStyle.Veil);
        return root;
    }

    /// <summary>A full-screen layer over the screens, drawn in <paramref name="sortOrder"/>, that fits a narrow or landscape window as every screen does.</summary>
    public static ScreenObject Layer(string name, int sortOrder)
    {
        var root = new ScreenObject(name);
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        var scaler = root.AddComponent<CanvasScaler>();
        root.AddComponent<NarrowScreenCanvasAdapter>(a =>
        {
            a.canvas = canvas;
            a.canvasScaler = scaler;
            a.landscapeHeight = ScreenShapes.kLandscapeReferenceHeight;
        });
        return root;
    }
}
