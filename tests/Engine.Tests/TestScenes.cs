using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests;

/// <summary>Small helpers to build test screens: a portrait canvas at the reference size, filled by a builder.</summary>
internal static class TestScenes
{
    public static HeadlessHost HostWithScene(Action<Scene, ScreenObject> build, int width = 750, int height = 1334, float startupLogoSeconds = 0f)
    {
        var host = new HeadlessHost(SampleGame.Description, width: width, height: height, startupLogoSeconds: startupLogoSeconds);
        host.Runtime.Scenes.Register("Test", scene => build(scene, scene.AddRoot(Canvas())));
        host.LoadScene("Test");
        return host;
    }

    /// <summary>
    /// A scroll view of 600 x 400 in the middle of <paramref name="canvas"/> (or where <paramref name="place"/> puts it),
    /// clipped unless told otherwise, on a plain image that takes the wheel unless told otherwise, over a content as
    /// wide as the view and <paramref name="contentHeight"/> tall.
    /// </summary>
    public static (ScreenObject Content, ScrollArea Area) ScrollView(ScreenObject canvas, float contentHeight,
        Action<RectTransform>? place = null, bool clipped = true, bool backed = true)
    {
        var view = canvas.CreateChild("View");
        view.Rect.PinTo(0.5f, 0.5f, 600, 400);
        place?.Invoke(view.Rect);
        if (clipped)
            view.AddComponent<RectMask>();
        if (backed)
            view.AddComponent<Image>();
        var content = view.CreateChild("Content");
        content.Rect.StretchWidth(1, contentHeight);
        return (content, view.AddComponent<ScrollArea>(a => a.Content = content.Rect));
    }

    /// <summary>A detached top-level canvas scaled from 750 x 1334, matching the height.</summary>
    public static ScreenObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new ScreenObject(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }
}

/// <summary>A component that writes every step of its life cycle into a shared journal.</summary>
internal sealed class Journal : Component
{
    public List<string> Entries { get; set; } = [];

    public string Tag { get; set; } = "";

    public Action? OnFrameAction { get; set; }

    protected override void OnCreated() => Entries.Add($"{Tag}:created");
    protected override void OnEnabled() => Entries.Add($"{Tag}:enabled");
    protected override void OnDisabled() => Entries.Add($"{Tag}:disabled");
    protected override void OnFirstShown() => Entries.Add($"{Tag}:shown");

    protected override void OnFrame()
    {
        Entries.Add($"{Tag}:frame");
        OnFrameAction?.Invoke();
    }

    protected override void OnDestroyed() => Entries.Add($"{Tag}:destroyed");
}
