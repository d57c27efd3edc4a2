/*
 * Lets the player pick one of several strings and keeps the choice as an index. Each opening
 * builds a fresh list of buttons from the current options, and closing destroys it, so nothing is
 * kept in step while it is shut. A tapped option goes through the Value setter, the same path code
 * uses, which updates the caption and notifies the handlers.
 */
using Engine.Layout;
using Engine.Objects;

namespace Engine.Widgets;

/// <summary>
/// A drop-down list: it shows the chosen option; a tap opens the list below it, over everything else, and a tap on
/// an option chooses it, closes the list and notifies the handlers with the option's index. At the keyboard, Enter
/// opens it with the focus on the chosen option, the arrows go over the options alone, and Escape closes it.
/// </summary>
public sealed class Dropdown : Component, ITapHandler
{
    private readonly List<string> _options = [];
    private readonly List<Action<int>> _valueChanged = [];
    private ScreenObject? _list;
    private int _value;

    public Label? CaptionLabel { get; set; }

    public bool Interactable { get; set; } = true;

    public float OptionHeight { get; set; } = 64f;

    public float OptionFontSize { get; set; } = 28f;

    public Color ListColor { get; set; } = new(0.98f, 0.97f, 0.96f);

    public Color OptionTextColor { get; set; } = new(0.15f, 0.14f, 0.18f);

    public IReadOnlyList<string> Options => _options;

    /// <summary>
    /// Derived from the list object itself, so a list destroyed by other means than Close also
    /// counts as closed.
    /// </summary>
    public bool IsOpen => ScreenObject.Exists(_list);

    /// <summary>The open list's options, top to bottom; none while it is closed.</summary>
    internal IEnumerable<Button> OptionButtons =>
        IsOpen ? _list!.Children.Select(o => o.GetComponent<Button>()).OfType<Button>() : [];

    public int Value
    {
        get => _value;
        set
        {
            // With three options a value of 5 becomes 2. The inner Max keeps the upper bound at 0
            // when there are no options, because Clamp throws if its maximum is below its minimum.
            var v = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
            var changed = v != _value;
            _value = v;
            RefreshCaption();
            if (changed)
            {
                // Each handler gets _value as it stands when called, so if an earlier handler sets
                // Value, the later ones receive the newer index.
                foreach (var handler in _valueChanged.ToArray())
                    Context.Guard(this, "value changed", () => handler(_value));
            }
        }
    }

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        RefreshCaption();
    }

    /// <summary>
    /// Writes the field rather than the property, so handlers are not told of the reset to 0.
    /// </summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshCaption();
    }

    public void AddValueChangedListener(Action<int> handler) => _valueChanged.Add(handler);

    bool ITapHandler.AcceptsTaps => Interactable;

    void ITapHandler.OnPressed() { }

    void ITapHandler.OnTapped()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        if (IsOpen || _options.Count == 0)
            return;
        var list = new ScreenObject("Options");
        list.AddComponent<Canvas>().OverrideSorting = true;
        list.GetComponent<Canvas>()!.SortOrder = 30000;
        // Both anchors lie on the control's bottom edge and the pivot on the list's top edge, so
        // the list hangs below at the control's width. Three options of height 64 make it 192
        // tall.
        list.Rect.AnchorMin = new(0, 0);
        list.Rect.AnchorMax = new(1, 0);
        list.Rect.Pivot = new(0.5f, 1);
        list.Rect.SizeDelta = new(0, OptionHeight * _options.Count);
        list.Rect.AnchoredPosition = new(0, -4);
        var background = list.AddComponent<Image>();
        background.Color = ListColor;
        background.CornerRadius = 10;
        for (var i = 0; i < _options.Count; i++)
        {
            // The handler below needs its own copy: a for loop has one shared variable, which
            // would equal the option count by the time of a tap.
            var index = i;
            var option = list.CreateChild($"Option{i}");
            option.Rect.StretchWidth(1, OptionHeight, -OptionHeight * i);
            option.Rect.Pivot = new(0.5f, 1);
            var image = option.AddComponent<Image>();
            image.Color = i == _value ? new Color(0.9f, 0.86f, 0.95f) : ListColor;
            var button = option.AddComponent<Button>();
            button.TargetGraphic = image;
            button.AddListener(() =>
            {
                // Closing first means a handler of the new value finds the list shut and may open
                // it again without this tap closing it.
                Close();
                Value = index;
            });
            var text = option.CreateChild("Label");
            text.Rect.Stretch(20, 0, 20, 0);
            var label = text.AddComponent<Label>();
            label.Text = _options[i];
            label.FontSize = OptionFontSize;
            label.Color = OptionTextColor;
            label.VerticalAlignment = Text.VerticalAlignment.Middle;
        }
        list.SetParent(Object);
        _list = list;
    }

    public void Close()
    {
        if (ScreenObject.Exists(_list))
            _list!.Destroy();
        _list = null;
    }

    protected override void OnCreated() => RefreshCaption();

    private void RefreshCaption()
    {
        // The bound check covers an empty option list, where _value is 0 and the caption is blank.
        if (CaptionLabel is not null)
            CaptionLabel.Text = _value < _options.Count ? _options[_value] : "";
    }
}
