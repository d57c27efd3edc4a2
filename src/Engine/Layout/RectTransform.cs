using System.Numerics;
using Engine.Objects;

namespace Engine.Layout;

/// <summary>
/// The rectangle of a screen object, placed relative to its parent's rectangle.
///
/// Layout units point right and up. The anchors are fractions of the parent's rectangle: equal anchors pin a
/// point, different anchors stretch the rectangle with the parent. The pivot is the rectangle's own reference
/// point, as fractions of its size ((0.5, 0.5) the centre, (0.5, 1) the middle of the top edge).
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchors' reference point;
/// <see cref="LocalPosition"/> is the pivot's offset from the parent's pivot; <see cref="SizeDelta"/> is what the
/// size adds to the stretch of the anchors. A top-level canvas covers the display.
/// </summary>
public sealed class RectTransform
{
    private readonly ScreenObject _owner;

    internal RectTransform(ScreenObject owner) => _owner = owner;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _localScale = Vector2.One;

    // The size and world placement, kept while the object is live until anything that shapes a layout changes
    // (its engine's layout count); a detached object works them out at each use.
    private ChangeCount? _cacheCount;
    private long _cacheVersion = -1;
    private Vector2 _size;
    private Vector2 _worldScale;
    private Vector2 _worldPosition;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }
    public Vector2 LocalScale { get => _localScale; set => Set(ref _localScale, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        _owner.Changes?.BumpLayout();
    }

    private void EnsureCache()
    {
        var changes = _owner.Changes;
        if (changes is not null && changes == _cacheCount && _cacheVersion == changes.Layout)
            return;
        _size = ComputeSize();
        _worldScale = ComputeWorldScale();
        _worldPosition = ComputeWorldPosition();
        _cacheCount = changes;
        _cacheVersion = changes?.Layout ?? -1;
    }

    /// <summary>Depth; kept for the arithmetic of layouts, it does not change the drawing order.</summary>
    public float Z { get; set; }

    /// <summary>Turns the object's own picture about its pivot, in degrees counter-clockwise; children and taps ignore it.</summary>
    public float Rotation { get => _rotation; set => _owner.Changes.SetDrawn(ref _rotation, value); }

    private float _rotation;

    public ScreenObject Object => _owner;

    private RectTransform? ParentRect => _owner.Parent?.Rect;

    /// <summary>A canvas at the top level always covers the display, centred, whatever its own settings say.</summary>
    private bool IsTopLevelCanvas => _owner.Parent is null && _owner.GetComponent<Canvas>() is not null;

    /// <summary>The parent's rectangle in the parent's own space (origin at the parent's pivot).</summary>
    private RectF ParentLocalRect()
    {
        if (ParentRect is { } p)
            return p.LocalRect;
        var size = TopLevelSize();
        return new RectF(-size.X / 2, -size.Y / 2, size.X, size.Y);
    }

    private Vector2 TopLevelSize()
    {
        if (_owner.Context is not { } engine)
            return Vector2.Zero;
        var canvas = _owner.GetComponent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        return new Vector2(engine.Display.Width / scale, engine.Display.Height / scale);
    }

    public Vector2 Size
    {
        get
        {
            EnsureCache();
            return _size;
        }
        set
        {
            var parent = ParentLocalRect();
            SizeDelta = new Vector2(
                value.X - (AnchorMax.X - AnchorMin.X) * parent.Width,
                value.Y - (AnchorMax.Y - AnchorMin.Y) * parent.Height);
        }
    }

    private Vector2 ComputeSize()
    {
        if (IsTopLevelCanvas)
            return TopLevelSize();
        var parent = ParentLocalRect();
        return new Vector2(
            (AnchorMax.X - AnchorMin.X) * parent.Width + SizeDelta.X,
            (AnchorMax.Y - AnchorMin.Y) * parent.Height + SizeDelta.Y);
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>This rectangle in its own space: the origin is the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            var pivot = IsTopLevelCanvas ? new Vector2(0.5f, 0.5f) : Pivot;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentLocalRect();
        var min = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        return min + (max - min) * Pivot;
    }

    /// <summary>The pivot relative to the parent's pivot, in the parent's units.</summary>
    public Vector2 LocalPosition
    {
        get => IsTopLevelCanvas ? Vector2.Zero : AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>The accumulated scale from the display down to this object: display pixels per layout unit.</summary>
    public Vector2 WorldScale
    {
        get
        {
            EnsureCache();
            return _worldScale;
        }
    }

    private Vector2 ComputeWorldScale()
    {
        if (ParentRect is { } p)
            return p.WorldScale * LocalScale;
        var canvasScale = _owner.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        return LocalScale * canvasScale;
    }

    /// <summary>The pivot in display pixels, measured from the display's lower-left corner.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            EnsureCache();
            return _worldPosition;
        }
        set
        {
            if (ParentRect is { } p)
                LocalPosition = (value - p.WorldPosition) / p.WorldScale;
            else
            {
                LocalPosition = (value - DisplayCentre()) / (_owner.GetComponent<Canvas>()?.ScaleFactor ?? 1f);
            }
        }
    }

    /// <summary>Where a top-level rectangle is centred: the centre of its engine's display, the origin while detached.</summary>
    private Vector2 DisplayCentre() =>
        _owner.Context is { } engine ? new Vector2(engine.Display.Width / 2f, engine.Display.Height / 2f) : Vector2.Zero;

    private Vector2 ComputeWorldPosition()
    {
        if (ParentRect is { } p)
            return p.WorldPosition + p.WorldScale * LocalPosition;
        return DisplayCentre() + LocalPosition * (_owner.GetComponent<Canvas>()?.ScaleFactor ?? 1f);
    }

    /// <summary>This rectangle in display pixels, y up from the display's lower-left corner.</summary>
    public RectF WorldRect
    {
        get
        {
            var scale = WorldScale;
            var local = LocalRect;
            var pos = WorldPosition;
            return new RectF(pos.X + local.X * scale.X, pos.Y + local.Y * scale.Y, local.Width * scale.X, local.Height * scale.Y);
        }
    }

    /// <summary>Moves and sizes this rectangle so that it covers <paramref name="world"/> (display pixels).</summary>
    internal void PlaceAtWorld(RectF world)
    {
        if (world.IsEmpty && world.X == 0 && world.Y == 0)
            return;
        var parentScale = ParentRect?.WorldScale ?? Vector2.One;
        var scale = parentScale * LocalScale;
        if (scale.X != 0 && scale.Y != 0)
            Size = new Vector2(world.Width / scale.X, world.Height / scale.Y);
        WorldPosition = new Vector2(world.X + Pivot.X * world.Width, world.Y + Pivot.Y * world.Height);
    }

    // Conveniences for layouts.

    /// <summary>Pins the rectangle to one point of the parent ((0.5, 1) the middle of the top edge), pivot included.</summary>
    public RectTransform PinTo(float ax, float ay, float width, float height, float x = 0, float y = 0)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(ax, ay);
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches the rectangle over the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Stretches the rectangle across the parent's width, pinned to a height fraction with a fixed height.</summary>
    public RectTransform StretchWidth(float ay, float height, float y = 0, float left = 0, float right = 0)
    {
        AnchorMin = new Vector2(0, ay);
        AnchorMax = new Vector2(1, ay);
        Pivot = new Vector2(0.5f, ay);
        SizeDelta = new Vector2(-(left + right), height);
        AnchoredPosition = new Vector2((left - right) / 2, y);
        return this;
    }

    public override string ToString() => $"{_owner.Name}: pos {AnchoredPosition}, size {Size}";
}
