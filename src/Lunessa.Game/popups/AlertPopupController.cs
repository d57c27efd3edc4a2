using Engine.Assets;
using Engine.Widgets;

namespace Velkaro;

/// <summary>
/// The alert's controller. Each action has a kind that picks its button's picture and decides the back key: the
/// first conservative action, else the first meliorative one; a destructive action is never chosen by the back key.
/// The alert never closes itself: its actions' callbacks do.
/// </summary>
public sealed class AlertPopupController : PopupController
{
    public enum ActionType
    {
        conservative = 0,
        destructive = 1,
        meliorative = 2,
    }

    public sealed class AlertAction(ActionType actionType, string label, Action onButtonClicked)
    {
        public ActionType actionType { get; } = actionType;
        public string label { get; } = label;
        public Action onButtonClicked { get; } = onButtonClicked;
    }

    private const string _kModuleName = "AlertPopupController";
    private const string _kExceptionTooManyActions = "Too many actions";
    private const string _kNotEnoughActions = "Not enough actions";
    private const int _kMaxActionCount = 2;

    private readonly List<AlertAction> _actionList = [];

    public Label? titleLabel;
    public Label? bodyLabel;
    public Button? Action0Button;
    public Button? Action1Button;
    public Button? Action2Button;
    public Label? Action0Label;
    public Label? Action1Label;
    public Label? Action2Label;
    public Picture? imageForConservativeState;
    public Picture? imageForDestructiveState;
    public Picture? imageForMeliorativeState;

    internal IReadOnlyList<AlertAction> Actions => _actionList;

    public string TitleText
    {
        set => titleLabel!.Text = value;
    }

    public string BodyText
    {
        set => bodyLabel!.Text = value;
    }

    public void AddAction(ActionType actionType, string label, Action onButtonClicked)
    {
        if (_actionList.Count >= _kMaxActionCount)
            throw new InvalidOperationException(_kExceptionTooManyActions);
        ArgumentNullException.ThrowIfNull(onButtonClicked);
        _actionList.Add(new AlertAction(actionType, label, onButtonClicked));
        _RefreshActionButtons();
    }

    public void _RefreshActionButtons()
    {
        switch (_actionList.Count)
        {
            case 0:
                throw new InvalidOperationException(_kNotEnoughActions);
            case 1:
                Action1Button!.Object.SetActive(false);
                Action2Button!.Object.SetActive(false);
                ApplyAlertActionToButton(_actionList[0], Action0Button!, Action0Label!);
                break;
            case 2:
                Action0Button!.Object.SetActive(false);
                ApplyAlertActionToButton(_actionList[0], Action1Button!, Action1Label!);
                ApplyAlertActionToButton(_actionList[1], Action2Button!, Action2Label!);
                break;
            default:
                throw new InvalidOperationException(_kExceptionTooManyActions);
        }
    }

    public void ApplyAlertActionToButton(AlertAction action, Button button, Label label)
    {
        button.Object.SetActive(true);
        label.Text = action.label;
        var image = button.Object.GetComponent<Image>()!;
        image.Picture = action.actionType switch
        {
            ActionType.meliorative => imageForMeliorativeState,
            ActionType.destructive => imageForDestructiveState,
            _ => imageForConservativeState,
        };
    }

    public void OnButton0Clicked() => _actionList[0].onButtonClicked();

    public void OnButton1Clicked() => _actionList[0].onButtonClicked();

    public void OnButton2Clicked() => _actionList[1].onButtonClicked();

    // A message with one answer (an illustration unlocked, a save that failed) closes with Enter; a choice waits
    // for the focus, so that a key pressed in haste never quits the game.
    protected override void OnLayout() => _TakeConfirmKeysOn(Action0Button!, _actionList.Count == 1);

    public override void HandleBackButton()
    {
        var choice = _actionList.FirstOrDefault(a => a.actionType == ActionType.conservative)
            ?? _actionList.FirstOrDefault(a => a.actionType == ActionType.meliorative);
        choice?.onButtonClicked();
    }
}
