using Engine.Layout;
using Engine.Objects;

namespace Engine.Widgets;

/// <summary>
/// A control that calls its handlers when tapped. A button that is not interactable swallows taps and shows it:
/// its target graphic is drawn greyed and faded.
/// </summary>
public sealed class Button : Component, ITapHandler
{
    private readonly List<Action> _clicked = [];

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Color _normalTint = Color.White;
    private Color _pressedTint = new(0.82f, 0.82f, 0.82f);
    private Color _disabledTint = new(0.62f, 0.62f, 0.62f, 0.55f);
    private bool _isPressed;

    public bool Interactable { get => _interactable; set => Changes.SetDrawn(ref _interactable, value); }

    /// <summary>The graphic tinted by the button's state; a layout usually gives the button's own image.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set => Changes.SetDrawn(ref _targetGraphic, value); }

    /// <summary>When true, Space and Enter tap this button while it is shown and no text field has the focus.</summary>
    public bool TapsOnConfirmKey { get; set; }

    /// <summary>
    /// Whether the keyboard's focus may land on the button. A button without a <see cref="TargetGraphic"/> never
    /// takes it, whatever this says: it draws nothing the player could see focused.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The rounding of the focus ring's corners in layout units (half the size for a round button); the engine's default when null.</summary>
    public float? FocusCornerRadius { get; set; }

    public Color NormalTint { get => _normalTint; set => Changes.SetDrawn(ref _normalTint, value); }
    public Color PressedTint { get => _pressedTint; set => Changes.SetDrawn(ref _pressedTint, value); }
    public Color DisabledTint { get => _disabledTint; set => Changes.SetDrawn(ref _disabledTint, value); }

    internal bool IsPressed { get => _isPressed; set => Changes.SetDrawn(ref _isPressed, value); }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public void AddListener(Action handler) => _clicked.Add(handler);

    public void RemoveListener(Action handler) => _clicked.Remove(handler);

    public void RemoveAllListeners() => _clicked.Clear();

    bool ITapHandler.AcceptsTaps => Interactable;

    void ITapHandler.OnPressed() => IsPressed = true;

    void ITapHandler.OnTapped() => Click();

    /// <summary>Calls every handler as a tap would, each inside the engine's guard.</summary>
    public void Click()
    {
        if (!Interactable)
            return;
        foreach (var handler in _clicked.ToArray())
            Context.Guard(this, "click", handler);
    }
}
