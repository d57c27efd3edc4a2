using System.Numerics;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Hosting;

/// <summary>
/// The keyboard's focus: one control that Enter (or Space) takes as a tap would, moved over the controls a tap could
/// reach by the arrows and Tab. The controls are taken in reading order (top to bottom, and left to right along a
/// row); Down and Tab go to the next, Up and Shift+Tab to the previous, wrapping round, and Left and Right move along
/// the row. A control can have the focus when a tap at its middle would reach it (nothing covers it, a popup's veil
/// included), or, inside a scroll view, when a tap would reach the view: the view then scrolls to show it. A button
/// that draws nothing of its own (a clear tap area, a hidden button) never has it: a player could not see it.
///
/// The focus shows, as a ring drawn over everything, from the first move by key until the pointer is pressed. When
/// something opens over its control (a popup), it goes to the first control of what covers it, and comes back when
/// that closes; when its control hides with its screen (a sub-screen opens in its place) it comes back as that
/// screen shows again; when its control goes or can no longer be tapped it is dropped, and the next key move starts
/// afresh.
/// </summary>
internal sealed class KeyboardFocus(Runtime runtime, FrameBuilder frames) : IMovesByItself
{
    /// <summary>The rounding of the ring's corners, in layout units, round a control that gives none.</summary>
    public const float kDefaultCornerRadius = 26f;

    private Component? _current;

    // The controls the focus left as something opened over them, the latest last.
    private readonly Stack<Component> _covered = new();

    /// <summary>The focused control, when the focus shows.</summary>
    public Component? Current => _current;

    /// <summary>
    /// While the ring shows: it is drawn last as a frame is built, and may move the focus as it is (off a control
    /// covered or gone, onto the first of what covers it, scrolling that into view); what the move changes is only
    /// drawn when the next frame is built.
    /// </summary>
    public bool MovesByItself => _current is not null;

    // The ring is drawn round the focused control: a change of focus changes the frame.
    private void SetCurrent(Component? control)
    {
        _current = control;
        runtime.Changes.BumpDraw();
    }

    /// <summary>Drops the focus (the player went back to the pointer).</summary>
    public void Clear()
    {
        SetCurrent(null);
        _covered.Clear();
    }

    /// <summary>Moves to the next control (+1) or the previous one (−1) in reading order; false when there is none.</summary>
    public bool Move(int direction)
    {
        var order = Candidates();
        if (order.Count == 0)
            return false;
        // A text field that took the typing by a tap, or as its popup opened, is where the keys start from.
        var from = _current ?? runtime.FocusedField;
        var at = from is null ? -1 : order.IndexOf(from);
        var next = at < 0
            ? (direction > 0 ? 0 : order.Count - 1)
            : ((at + direction) % order.Count + order.Count) % order.Count;
        Set(order[next]);
        return true;
    }

    /// <summary>Moves to the nearest control on the focused one's row in that direction; false when there is none.</summary>
    public bool MoveAlongRow(int direction)
    {
        var rows = Rows(Candidates());
        if (_current is null)
        {
            // With no focus shown, a screen whose controls make one row (a popup's two buttons) is taken up by the
            // side arrows: the one at the end they point to. Elsewhere they are left to the game.
            if (rows is not [{ Count: > 1 } only])
                return false;
            Set(direction < 0 ? only[0] : only[^1]);
            return true;
        }
        var row = rows.FirstOrDefault(r => r.Contains(_current));
        if (row is null)
            return false;
        var at = row.IndexOf(_current) + direction;
        if (at < 0 || at >= row.Count)
            return false;
        Set(row[at]);
        return true;
    }

    public void Show(Component control) => Set(control);

    /// <summary>Taps the focused control; false when no focus shows.</summary>
    public bool Take()
    {
        if (_current is not ITapHandler handler)
            return false;
        if (_current is Button button)
            button.Click();
        else
            runtime.Guard(_current, "focus", handler.OnTapped);
        // A list opened goes on from its chosen option, and gives the focus back to the list's control as it closes.
        if (_current is Dropdown { IsOpen: true } dropdown && dropdown.OptionButtons.ElementAtOrDefault(dropdown.Value) is { } chosen)
        {
            _covered.Push(dropdown);
            Set(chosen);
        }
        return true;
    }

    /// <summary>Closes a drop-down list that is open (the back key does, before anything else); false when none is.</summary>
    public bool CloseOpenList()
    {
        if (OpenDropdown() is not { } dropdown)
            return false;
        dropdown.Close();
        return true;
    }

    private Dropdown? OpenDropdown() =>
        runtime.Scenes.Current.AllObjects().Where(o => !o.IsDestroyed && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Dropdown>()).FirstOrDefault(d => d is { IsOpen: true });

    /// <summary>
    /// Drops the focus when its control can no longer have it, then draws the ring round it: a light halo and the
    /// ring's colour over it, so that it shows on light and dark screens alike. Called once the frame's regions are known.
    /// </summary>
    public void Emit(DrawList list)
    {
        if (_current is not null && !Usable(_current))
        {
            // A control hidden with its screen, as another screen opens in its place, waits for it to show again.
            var hidden = Hidden(_current) ? _current : null;
            SetCurrent(null);
            ComeBack();
            if (_current is null && hidden is not null)
                _covered.Push(hidden);
        }
        else if (_current is not null && !Reachable(_current))
        {
            _covered.Push(_current);
            SetCurrent(null);
            if (Candidates() is [var first, ..])
                Set(first);
        }
        else if (_current is null && _covered.Count > 0)
            ComeBack();
        if (_current is null)
            return;
        var style = runtime.FocusRing;
        var rect = RingedRect(_current);
        var scale = _current.Object.Rect.WorldScale.Y;
        var gap = style.Gap * scale;
        var thickness = MathF.Max(2f, style.Thickness * scale);
        var halo = MathF.Max(1f, style.Halo * scale);
        var ring = new RectF(rect.X - gap - thickness, rect.Y - gap - thickness, rect.Width + 2 * (gap + thickness), rect.Height + 2 * (gap + thickness));
        var radius = MathF.Min(CornerRadius(_current) * scale + gap + thickness, MathF.Min(ring.Width, ring.Height) / 2);
        var outer = new RectF(ring.X - halo, ring.Y - halo, ring.Width + 2 * halo, ring.Height + 2 * halo);
        list.Add(new DrawCommand(DrawKind.Outline, outer, style.HaloColor, Size: thickness + 2 * halo, Radius: radius + halo));
        list.Add(new DrawCommand(DrawKind.Outline, ring, style.Color, Size: thickness, Radius: radius));
    }

    /// <summary>
    /// Back to the control the focus left when something opened over it, once that has closed; a control hidden with
    /// its screen, or still covered, is kept until it shows again.
    /// </summary>
    private void ComeBack()
    {
        while (_covered.TryPeek(out var control))
        {
            if (Usable(control) && Reachable(control))
            {
                _covered.Pop();
                // As a move onto it would: a text field given back takes the typing again.
                Set(control);
                return;
            }
            // Still there, hidden with its screen or covered by what opened over it (a popup with nothing the focus
            // can take, as a history to scroll): it waits to show again.
            if (Hidden(control) || (Usable(control) && IsCovered(control)))
                return;
            _covered.Pop();
        }
    }

    /// <summary>Whether the control is still there but hidden, as a screen hides while another opens in its place.</summary>
    private static bool Hidden(Component c) => ScreenObject.Exists(c.Object) && !c.Object.ActiveInHierarchy;

    // Round what the control draws: a picture that keeps its aspect in a larger area (an illustration shown whole)
    // has the ring round the picture, not round the empty margins beside it.
    private RectF RingedRect(Component control)
    {
        var rect = ScreenRect(control.Object);
        return control is Button { TargetGraphic: Image image } && image.Object == control.Object ? image.Drawn(rect) : rect;
    }

    private static float CornerRadius(Component control) =>
        control is Button { FocusCornerRadius: { } r } ? r : kDefaultCornerRadius;

    private void Set(Component control)
    {
        // The typing follows the focus: a text field left behind lets it go. One that a popup covers (the keys going
        // from it into the popup) gets the focus back when that closes.
        if (runtime.FocusedField is { } typing && typing != control)
        {
            if (IsCovered(typing) && !_covered.Contains(typing))
                _covered.Push(typing);
            typing.Unfocus();
        }
        SetCurrent(control);
        if (control.Object.GetComponentInParent<IScrollHandler>() is { } scroll)
            runtime.Guard(scroll as Component, "scroll", () => scroll.ScrollIntoView(control.Object.Rect));
        if (control is InputField field && !field.IsFocused)
            field.Focus();
    }

    /// <summary>The controls that can have the focus now, in reading order: while a drop-down list is open, its options alone.</summary>
    private List<Component> Candidates()
    {
        if (OpenDropdown() is { } open)
            return open.OptionButtons.Where(b => Usable(b) && Reachable(b)).Cast<Component>().ToList();
        var found = new List<Component>();
        foreach (var o in runtime.Scenes.Current.AllObjects())
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
                continue;
            foreach (var c in o.Components)
            {
                if (c is ITapHandler && Usable(c) && Reachable(c))
                    found.Add(c);
            }
        }
        return Rows(found).SelectMany(r => r).ToList();
    }

    /// <summary>Controls grouped in rows, top to bottom; a control whose middle lies within the first one's height joins its row.</summary>
    private List<List<Component>> Rows(List<Component> controls)
    {
        var placed = controls.Select(c => (Control: c, Rect: ScreenRect(c.Object))).OrderBy(x => x.Rect.Center.Y).ToList();
        var rows = new List<List<(Component Control, RectF Rect)>>();
        foreach (var item in placed)
        {
            var row = rows.Count > 0 ? rows[^1] : null;
            if (row is not null && MathF.Abs(item.Rect.Center.Y - row[0].Rect.Center.Y) <= row[0].Rect.Height / 2)
                row.Add(item);
            else
                rows.Add([item]);
        }
        return rows.Select(r => r.OrderBy(x => x.Rect.X).Select(x => x.Control).ToList()).ToList();
    }

    private static bool Usable(Component c)
    {
        if (!ScreenObject.Exists(c.Object) || !c.Object.ActiveInHierarchy || !c.IsEnabled)
            return false;
        for (var p = c.Object; p is not null; p = p.Parent)
        {
            if (p.GetComponent<OpacityGroup>() is { Interactable: false })
                return false;
        }
        return c switch
        {
            Button b => b.Interactable && b.Focusable && b.TargetGraphic is { } g && g.Object.ActiveInHierarchy,
            InputField f => f.Interactable,
            Dropdown d => d.Interactable,
            _ => false,
        };
    }

    /// <summary>Whether a tap could reach the control now: at its middle, or, when a scroll view hides it, at the view.</summary>
    private bool Reachable(Component c)
    {
        var rect = ScreenRect(c.Object);
        if (c.Object.GetComponentInParent<IScrollHandler>() is Component scroll && !Inside(rect, ScreenRect(scroll.Object)))
        {
            var area = ScreenRect(scroll.Object);
            return frames.HitTest(area.Center) is { } hit && IsWithin(hit.Target, scroll.Object);
        }
        return frames.HitTest(rect.Center) is { Interactable: true } region && HandlerOf(region.Target) == c;
    }

    /// <summary>
    /// Whether something drawn over the control (a popup and its veil) would take a tap at its middle, or at its
    /// scroll view's. A text field so covered takes no typing until it shows again.
    /// </summary>
    public bool IsCovered(Component c)
    {
        var rect = ScreenRect(c.Object);
        if (c.Object.GetComponentInParent<IScrollHandler>() is Component scroll && !Inside(rect, ScreenRect(scroll.Object)))
            return frames.HitTest(ScreenRect(scroll.Object).Center) is { } hit && !IsWithin(hit.Target, scroll.Object);
        return frames.HitTest(rect.Center) is { } region && HandlerOf(region.Target) != c;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    private static bool IsWithin(ScreenObject o, ScreenObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The control a tap on this object reaches: the nearest one at or above it, as the router finds it.</summary>
    private static Component? HandlerOf(ScreenObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is ITapHandler)
                    return c;
            }
        }
        return null;
    }

    private RectF ScreenRect(ScreenObject o)
    {
        var w = o.Rect.WorldRect;
        return new RectF(w.X, runtime.Display.Height - w.Y - w.Height, w.Width, w.Height);
    }
}
