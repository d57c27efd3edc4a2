using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The backlog's panel: one entry a line read in the scene, with its speaker, and the answers the player chose, in
/// a scrolling list that opens on the latest line. The wheel and a drag scroll it, and so do the arrows, Page Up,
/// Page Down, Home and End; Escape, L, the wheel turned towards the player once the list is at its end, or a tap
/// beside the panel close it. Nothing here changes the progress.
/// </summary>
public sealed class BacklogController : PopupController
{
    public ScrollArea? scroll;
    public Action? onClose;

    /// <summary>What the backlog lists, oldest first; given as it opens.</summary>
    internal IReadOnlyList<SceneBacklog.Entry> entries = [];

    /// <summary>Makes the rows of the entries; the layout gives it.</summary>
    internal Func<ScreenObject, SceneBacklog.Entry, ScreenObject>? rowFactory;

    /// <summary>The room between two rows, layout units.</summary>
    internal float rowGap;

    private readonly List<ScreenObject> _rows = [];
    private bool _openedAtEnd;
    private bool _wasAtEnd;

    internal IReadOnlyList<ScreenObject> Rows => _rows;

    protected override void OnFirstShown()
    {
        foreach (var entry in entries)
            _rows.Add(rowFactory!(scroll!.Content!.Object, entry));
    }

    public override void HandleBackButton() => _Close();

    public void OnOutsideClicked() => _Close();

    public void OnCloseButtonClicked() => _Close();

    private void _Close() => onClose?.Invoke();

    internal bool IsAtEnd => scroll!.ScrollOffset >= _MaxOffset - 0.5f;

    private float _MaxOffset => Math.Max(0f, scroll!.Content!.Height - scroll.Rect.Height);

    protected override void OnFrame()
    {
        var input = Runtime.Of(this).Input;
        if (input.GetKeyDown(Key.L) || (input.Wheel < 0 && _wasAtEnd))
        {
            _Close();
            return;
        }
        var step = scroll!.WheelStep;
        var page = scroll.Rect.Height * 0.85f;
        if (input.GetKeyDown(Key.Up))
            scroll.ScrollBy(-step);
        if (input.GetKeyDown(Key.Down))
            scroll.ScrollBy(step);
        if (input.GetKeyDown(Key.PageUp))
            scroll.ScrollBy(-page);
        if (input.GetKeyDown(Key.PageDown))
            scroll.ScrollBy(page);
        if (input.GetKeyDown(Key.Home))
            scroll.ScrollBy(-_MaxOffset);
        if (input.GetKeyDown(Key.End))
            scroll.ScrollBy(_MaxOffset);
    }

    /// <summary>Stacks the rows from the top of the list, each as tall as its text, and opens on the latest one.</summary>
    protected override void OnLayout()
    {
        var y = 0f;
        foreach (var row in _rows)
        {
            var height = 0f;
            foreach (var label in row.GetComponentsInChildren<Label>())
            {
                label.Rect.Height = label.PreferredHeight;
                label.Rect.AnchoredPosition = new Vector2(label.Rect.AnchoredPosition.X, -height);
                height += label.Rect.Height;
            }
            row.Rect.Height = height;
            row.Rect.AnchoredPosition = new Vector2(row.Rect.AnchoredPosition.X, -y);
            y += height + rowGap;
        }
        var content = scroll!.Content!;
        content.Height = Math.Max(0f, y - rowGap);
        if (!_openedAtEnd && _rows.Count > 0)
        {
            _openedAtEnd = true;
            scroll.ScrollBy(_MaxOffset);
        }
        // Read before the next frame's wheel moves the list: a turn towards the player at the end closes it.
        _wasAtEnd = IsAtEnd;
    }
}
