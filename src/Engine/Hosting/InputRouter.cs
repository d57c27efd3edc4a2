using System.Numerics;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Hosting;

/// <summary>
/// Turns each frame's input snapshot into events on the current scene: a press and a release on the same control
/// tap it; a press over a scroll view that travels far enough drags it, and the wheel scrolls it (the wheel over no
/// scroll view is left to the game, <see cref="Input.FreeWheel"/>); the arrows and Tab move the keyboard's focus,
/// and Enter or Space take the focused control (<see cref="KeyboardFocus"/>); typed text and the other keys go to
/// the focused text field while nothing covers it; else the confirm keys tap the button that asks for them. The keys
/// the router acts on reach the game no more. Controls are found in the tap regions of the frame drawn last, topmost
/// first. Nothing reaches the scene while the start-up logo shows, or while the scene holds input switches and every
/// one of them is off.
/// </summary>
internal sealed class InputRouter(Runtime runtime, FrameBuilder frameBuilder)
{
    private ITapHandler? _pressed;
    private InputField? _focused;
    private IScrollHandler? _dragTarget;
    private Vector2 _dragStart;
    private Vector2 _dragLast;
    private bool _dragging;

    public InputField? FocusedField => _focused is { } f && ScreenObject.Exists(f.Object) && f.IsFocused ? f : null;

    // The focused text field while it shows: one covered by a popup (a confirmation opened over a form)
    // leaves the letters and keys to the popup, and takes them again once it closes.
    private InputField? TypingField => FocusedField is { } f && !runtime.KeyFocus.IsCovered(f) ? f : null;

    public void Route(InputSnapshot input)
    {
        RoutePointer(input);
        RouteKeys(input);
    }

    private bool TakesTaps()
    {
        if (!runtime.StartupLogoFinished)
            return false;
        var any = false;
        foreach (var o in runtime.Scenes.Current.AllObjects())
        {
            if (o.GetComponent<InputSwitch>() is { } d && !o.IsDestroyed)
            {
                any = true;
                if (d.AcceptsInput && o.ActiveInHierarchy)
                    return true;
            }
        }
        return !any;
    }

    private void RoutePointer(InputSnapshot input)
    {
        if (input.Wheel != 0 && input.Pointer is { } wheelAt && TakesTaps())
        {
            if (ScrollHandlerAt(wheelAt) is { } scroll)
                runtime.Guard(scroll as Component, "scroll", () => scroll.ScrollBy(-input.Wheel * scroll.WheelStep));
            else
                runtime.Input.FreeWheel = input.Wheel;
        }
        if (input.PointerPressed)
        {
            // Back to the pointer: the keyboard's focus hides until the next key moves it.
            runtime.KeyFocus.Clear();
            _pressed = null;
            _dragTarget = null;
            _dragging = false;
            var at = input.PressPosition ?? input.Pointer;
            if (at is { } p && TakesTaps())
            {
                _pressed = HandlerAt(p);
                if (_pressed is { } pressed)
                    runtime.Guard(pressed as Component, "press", pressed.OnPressed);
                _dragTarget = ScrollHandlerAt(p);
                _dragStart = _dragLast = p;
            }
        }
        // A press and its release in one frame are a tap where the press was, however far the pointer went since.
        var tappedAt = input.PointerPressed ? input.PressPosition ?? input.Pointer : input.Pointer;
        if (!input.PointerPressed)
            FollowDrag(input.Pointer);
        if (input.PointerReleased)
        {
            var pressed = _pressed;
            var dragged = _dragging;
            _pressed = null;
            _dragTarget = null;
            _dragging = false;
            if (pressed is Button b)
                b.IsPressed = false;
            if (tappedAt is { } p && TakesTaps())
            {
                var released = HandlerAt(p);
                if (released is null || released != _focused)
                    Unfocus();
                if (released is not null && released == pressed && !dragged)
                    runtime.Guard(released as Component, "tap", released.OnTapped);
            }
        }
    }

    /// <summary>
    /// While the pointer is held after a press over a scroll view: once it has travelled far enough the press is a
    /// drag, the control it went down on is released, and the view follows the pointer.
    /// </summary>
    private void FollowDrag(Vector2? pointer)
    {
        if (_dragTarget is not { } handler || handler is not Component target || pointer is not { } p || !ScreenObject.Exists(target.Object))
            return;
        if (!_dragging && Vector2.Distance(p, _dragStart) >= IScrollHandler.kDragThreshold)
        {
            _dragging = true;
            if (_pressed is Button b)
                b.IsPressed = false;
        }
        if (!_dragging)
            return;
        var scale = target.Object.Rect.WorldScale.Y;
        // Display pixels grow downwards: a pointer moving up carries the content up.
        var delta = scale > 0 ? (_dragLast.Y - p.Y) / scale : 0f;
        _dragLast = p;
        if (delta != 0)
            runtime.Guard(target, "drag", () => handler.ScrollBy(delta));
    }

    /// <summary>The topmost scroll view under a point (display pixels, y down), or null.</summary>
    private IScrollHandler? ScrollHandlerAt(Vector2 point) =>
        frameBuilder.Regions.Reverse().Select(r => r.Target.GetComponentInParent<IScrollHandler>())
            .FirstOrDefault(s => s is Component c && ScreenObject.Exists(c.Object) && ContainsScreen(c.Object, point));

    private bool ContainsScreen(ScreenObject o, Vector2 p)
    {
        var w = o.Rect.WorldRect;
        return new RectF(w.X, runtime.Display.Height - w.Y - w.Height, w.Width, w.Height).Contains(p);
    }

    /// <summary>The control a tap at this point (display pixels, y down) would reach now, or null when none would take it.</summary>
    public ITapHandler? TapTargetAt(Vector2 point) => TakesTaps() ? HandlerAt(point) : null;

    /// <summary>The control a tap at this point (display pixels, y down) reaches, or null when none.</summary>
    private ITapHandler? HandlerAt(Vector2 point)
    {
        if (frameBuilder.HitTest(point) is not { } region)
            return null;
        for (var o = region.Target; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is ITapHandler handler)
                    return region.Interactable && handler.AcceptsTaps && c.IsEnabled ? handler : null;
            }
        }
        return null;
    }

    private void RouteKeys(InputSnapshot input)
    {
        var keys = runtime.Input;
        // Whether the screen takes input asks every object; a frame without keys (most of them) need not ask.
        var takesInput = keys.Down.Count > 0 && TakesTaps();
        // The back key closes an open drop-down list first, and the screen does not see it.
        if (takesInput && keys.GetKeyDown(Key.Escape) && runtime.KeyFocus.CloseOpenList())
            keys.Consume(Key.Escape);
        if (takesInput)
            MoveFocus(keys);
        if (TypingField is { } field)
        {
            if (input.TypedText.Length > 0)
                runtime.Guard(field, "typing", () => field.Type(input.TypedText));
            // The field takes every key but the back key, which still goes back.
            foreach (var key in keys.Down.Where(k => k != Key.Escape).ToArray())
            {
                runtime.Guard(field, "key", () => field.PressKey(key));
                keys.Consume(key);
            }
            return;
        }
        if (!takesInput || !(keys.GetKeyDown(Key.Space) || keys.GetKeyDown(Key.Enter)))
            return;
        if (runtime.KeyFocus.Take())
        {
            keys.Consume(Key.Space);
            keys.Consume(Key.Enter);
            return;
        }
        // Desktop convenience: the confirm keys tap the topmost button that asks for them.
        var button = frameBuilder.Regions.Reverse()
            .Select(r => (Region: r, Button: r.Target.GetComponentInParent<Button>()))
            .FirstOrDefault(x => x.Button is { TapsOnConfirmKey: true } && x.Region.Interactable && x.Button.IsEnabled).Button;
        if (button is not null)
        {
            button.Click();
            keys.Consume(Key.Space);
            keys.Consume(Key.Enter);
        }
    }

    /// <summary>Down and Tab to the next control, Up and Shift+Tab to the previous one, Left and Right along the focused one's row.</summary>
    private void MoveFocus(Input keys)
    {
        var focus = runtime.KeyFocus;
        if (keys.GetKeyDown(Key.Tab) && focus.Move(keys.GetKey(Key.Shift) ? -1 : 1))
            keys.Consume(Key.Tab);
        if (keys.GetKeyDown(Key.Down) && focus.Move(1))
            keys.Consume(Key.Down);
        if (keys.GetKeyDown(Key.Up) && focus.Move(-1))
            keys.Consume(Key.Up);
        // In a text field the side arrows move the caret.
        if (TypingField is not null)
            return;
        if (keys.GetKeyDown(Key.Left) && focus.MoveAlongRow(-1))
            keys.Consume(Key.Left);
        if (keys.GetKeyDown(Key.Right) && focus.MoveAlongRow(1))
            keys.Consume(Key.Right);
    }

    public void Focus(InputField field)
    {
        if (_focused is not null && _focused != field)
            _focused.Unfocus();
        _focused = field;
    }

    private void Unfocus()
    {
        _focused?.Unfocus();
        _focused = null;
    }
}
