using System.Numerics;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Hosting;

/// <summary>A place where a tap can land: a graphic's rectangle (display pixels, y down) as drawn in the last frame.</summary>
internal readonly record struct TapRegion(ScreenObject Target, RectF Rect, bool Interactable, bool PassesThrough);

/// <summary>
/// Walks the scene's layers in drawing order and turns what is visible into the frame's draw list, noting on the
/// way where each tappable graphic lies, so that taps reach exactly what the player sees on top.
/// </summary>
internal sealed class FrameBuilder(Runtime runtime)
{
    private readonly List<TapRegion> _regions = [];
    private readonly List<(Canvas Canvas, int Order)> _layers = [];
    private readonly Stack<RectF> _clips = new();

    public IReadOnlyList<TapRegion> Regions => _regions;

    public void Build(Scene scene, DrawList list)
    {
        list.Clear();
        _regions.Clear();
        _layers.Clear();
        var order = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            CollectLayers(roots[i], ref order);
        _layers.Sort((a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder) : a.Order.CompareTo(b.Order));
        foreach (var (canvas, _) in _layers)
        {
            var o = canvas.Object;
            var alpha = 1f;
            var interactable = true;
            var blocks = true;
            for (var p = o.Parent; p is not null; p = p.Parent)
            {
                if (p.GetComponent<OpacityGroup>() is { } g)
                {
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksTaps;
                }
            }
            _clips.Clear();
            Walk(o, list, alpha, interactable, blocks, isLayerRoot: true);
        }
        runtime.KeyFocus.Emit(list);
    }

    private void CollectLayers(ScreenObject o, ref int order)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
            return;
        if (o.GetComponent<Canvas>() is { } canvas && canvas.IsLayerRoot)
            _layers.Add((canvas, order++));
        // By index here and below: a foreach over the read-only lists would allocate an enumerator per object.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            CollectLayers(children[i], ref order);
    }

    private void Walk(ScreenObject o, DrawList list, float alpha, bool interactable, bool blocks, bool isLayerRoot)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
            return;
        if (!isLayerRoot && o.GetComponent<Canvas>() is { IsLayerRoot: true })
            return;
        if (o.GetComponent<OpacityGroup>() is { } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksTaps;
        }
        var world = o.Rect.WorldRect;
        var rect = ToScreen(world);
        var scale = o.Rect.WorldScale.Y;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic)
            {
                var visible = _clips.Count == 0 ? rect : rect.Intersect(_clips.Peek());
                if (graphic.RaycastTarget && !visible.IsEmpty)
                    _regions.Add(new TapRegion(o, visible, interactable, !blocks));
                if (alpha > 0f)
                    graphic.Emit(list, rect, alpha, scale, runtime);
            }
        }
        if (o.GetComponent<InputField>() is { } field && field.TextLabel is { } textLabel && alpha > 0f)
        {
            if (field.SelectionRect(ToScreen(textLabel.Rect.WorldRect), textLabel.Rect.WorldScale.Y) is { } selection)
                list.Add(new DrawCommand(DrawKind.Fill, selection, field.SelectionColor with { A = field.SelectionColor.A * alpha }));
            var caret = field.CaretRect(ToScreen(textLabel.Rect.WorldRect), textLabel.Rect.WorldScale.Y, runtime.Clock.UnscaledTime);
            if (caret is { } c)
                list.Add(new DrawCommand(DrawKind.Fill, c, field.CaretColor with { A = field.CaretColor.A * alpha }));
        }
        var masks = o.GetComponent<RectMask>() is not null;
        if (masks)
        {
            var clip = _clips.Count == 0 ? rect : rect.Intersect(_clips.Peek());
            _clips.Push(clip);
            list.Add(new DrawCommand(DrawKind.PushClip, clip, Color.White));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], list, alpha, interactable, blocks, isLayerRoot: false);
        if (masks)
        {
            _clips.Pop();
            list.Add(new DrawCommand(DrawKind.PopClip, default, Color.White));
        }
    }

    /// <summary>From the engine's y-up pixels to the screen's y-down pixels.</summary>
    private RectF ToScreen(RectF world) =>
        new(world.X, runtime.Display.Height - world.Y - world.Height, world.Width, world.Height);

    /// <summary>The topmost region under a point, or null; regions that let taps through are skipped.</summary>
    public TapRegion? HitTest(Vector2 point)
    {
        for (var i = _regions.Count - 1; i >= 0; i--)
        {
            var r = _regions[i];
            if (!r.PassesThrough && r.Rect.Contains(point) && ScreenObject.Exists(r.Target) && r.Target.ActiveInHierarchy)
                return r;
        }
        return null;
    }
}
