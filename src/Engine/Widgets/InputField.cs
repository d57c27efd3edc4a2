using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;

namespace Engine.Widgets;

/// <summary>
/// A single line of typed text. A tap gives it the focus; while focused it takes typed text and the editing keys
/// (backspace, delete, left, right, home, end; enter submits; Control+A selects the whole text, which the next
/// letter typed, backspace or delete then replaces) and shows a blinking caret; the placeholder shows
/// while the field is empty. Every change of the text
/// notifies <see cref="AddValueChangedListener"/>'s handlers with the new text.
/// </summary>
public sealed class InputField : Component, ITapHandler, IMovesByItself
{
    private readonly List<Action<string>> _valueChanged = [];
    private readonly List<Action<string>> _submitted = [];
    private string _text = "";
    private int _caret;
    private bool _allSelected;
    private float _blinkStart;

    /// <summary>The label that shows the text; a layout sets it.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>The label shown while the field is empty; a layout sets it.</summary>
    public Label? PlaceholderLabel { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.25f);

    /// <summary>The highlight behind the text while it is all selected.</summary>
    public Color SelectionColor { get; set; } = new(0.55f, 0.45f, 0.95f, 0.35f);

    public bool IsFocused { get; private set; }

    /// <summary>While focused, its caret blinks.</summary>
    public bool MovesByItself => IsFocused;

    public int CaretPosition => _caret;

    /// <summary>Whether the whole text is selected (Control+A), to be replaced by what is typed next.</summary>
    public bool IsAllSelected => _allSelected;

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", Math.Min(_caret, (value ?? "").Length), notify: true);
    }

    public void AddValueChangedListener(Action<string> handler) => _valueChanged.Add(handler);

    public void AddSubmitListener(Action<string> handler) => _submitted.Add(handler);

    public void Focus()
    {
        if (!Interactable)
            return;
        var engine = Context as IWidgetContext
            ?? throw new InvalidOperationException($"{this} is in an engine that gives no keyboard focus.");
        engine.Focus(this);
        IsFocused = true;
        Select(false);
        _caret = _text.Length;
        _blinkStart = Context.Clock.UnscaledTime;
        Refresh();
    }

    public void Unfocus()
    {
        IsFocused = false;
        Select(false);
        Refresh();
    }

    bool ITapHandler.AcceptsTaps => Interactable;

    void ITapHandler.OnPressed() { }

    void ITapHandler.OnTapped() => Focus();

    internal void Type(string typed)
    {
        foreach (var c in typed)
        {
            if (char.IsControl(c))
                continue;
            if (_allSelected)
                SetText("", 0, notify: true);
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
                break;
            SetText(_text.Insert(_caret, c.ToString()), _caret + 1, notify: true);
        }
    }

    internal void PressKey(Key key)
    {
        _blinkStart = Context.Clock.UnscaledTime;
        switch (key)
        {
            case Key.SelectAll:
                _caret = _text.Length;
                Select(_text.Length > 0);
                break;
            case Key.Backspace or Key.Delete when _allSelected:
                SetText("", 0, notify: true);
                break;
            case Key.Left or Key.Home when _allSelected:
                _caret = 0;
                Select(false);
                break;
            case Key.Right or Key.End when _allSelected:
                _caret = _text.Length;
                Select(false);
                break;
            case Key.Backspace when _caret > 0:
                SetText(_text.Remove(_caret - 1, 1), _caret - 1, notify: true);
                break;
            case Key.Delete when _caret < _text.Length:
                SetText(_text.Remove(_caret, 1), _caret, notify: true);
                break;
            case Key.Left:
                _caret = Math.Max(0, _caret - 1);
                break;
            case Key.Right:
                _caret = Math.Min(_text.Length, _caret + 1);
                break;
            case Key.Home:
                _caret = 0;
                break;
            case Key.End:
                _caret = _text.Length;
                break;
            case Key.Enter:
                foreach (var handler in _submitted.ToArray())
                    Context.Guard(this, "submit", () => handler(_text));
                break;
        }
    }

    private void Select(bool all)
    {
        if (all == _allSelected)
            return;
        _allSelected = all;
        Changes?.BumpDraw();
    }

    private void SetText(string text, int caret, bool notify)
    {
        var changed = text != _text;
        Select(false);
        _text = text;
        _blinkStart = Context.Clock.UnscaledTime;
        _caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
        if (changed && notify)
        {
            foreach (var handler in _valueChanged.ToArray())
                Context.Guard(this, "value changed", () => handler(_text));
        }
    }

    protected override void OnCreated() => Refresh();

    protected override void OnDisabled()
    {
        if (IsFocused)
            Unfocus();
    }

    private void Refresh()
    {
        if (TextLabel is not null)
        {
            TextLabel.RichText = false;
            TextLabel.WordWrap = false;
            TextLabel.Text = _text;
        }
        PlaceholderLabel?.Object.SetActive(_text.Length == 0);
    }

    /// <summary>The highlight behind the selected text, in display pixels, or null when none is selected.</summary>
    internal RectF? SelectionRect(RectF labelRect, float scale)
    {
        if (!_allSelected || !IsFocused || TextLabel is null || TextLabel.Layout().Elements is not { Count: > 0 } letters)
            return null;
        var from = letters.Min(p => p.X);
        var to = letters.Max(p => p.X + p.Width);
        var (top, height) = LineBand(labelRect, scale);
        return new RectF(labelRect.X + from * scale, labelRect.Y + top * scale, (to - from) * scale, height * scale);
    }

    /// <summary>Where the text's line stands in the label, in layout units: its top and its height.</summary>
    private (float Top, float Height) LineBand(RectF labelRect, float scale)
    {
        var height = TextLabel!.FontSize * 1.15f;
        var top = TextLabel.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (labelRect.Height / scale - height) / 2,
            VerticalAlignment.Bottom => labelRect.Height / scale - height,
            _ => 0f,
        };
        return (top, height);
    }

    /// <summary>Where the caret is drawn, in display pixels, or null when it is hidden (unfocused or between blinks).</summary>
    internal RectF? CaretRect(RectF labelRect, float scale, float time)
    {
        // Shown at once after every keystroke, then blinking twice a second.
        if (!IsFocused || TextLabel is null || (int)((time - _blinkStart) * 2f) % 2 == 1)
            return null;
        var layout = TextLabel.Layout();
        var x = 0f;
        foreach (var p in layout.Elements)
        {
            if (p.Index < _caret)
                x = p.X + p.Width;
        }
        if (_caret == 0 && layout.Elements.Count > 0)
            x = layout.Elements[0].X;
        else if (layout.Elements.Count == 0 && PlaceholderLabel is { } placeholder && placeholder.Layout().Elements.Count > 0)
            x = placeholder.Layout().Elements[0].X; // before the placeholder's first letter
        else if (layout.Elements.Count == 0)
            x = TextLabel.Alignment switch
            {
                HorizontalAlignment.Center => TextLabel.Rect.Width / 2,
                HorizontalAlignment.Right => TextLabel.Rect.Width,
                _ => 0,
            };
        var (top, height) = LineBand(labelRect, scale);
        return new RectF(labelRect.X + x * scale, labelRect.Y + top * scale, Math.Max(1.5f, 3f * scale), height * scale);
    }
}
