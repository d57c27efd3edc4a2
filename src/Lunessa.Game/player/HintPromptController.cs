using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// The prompt that unlocks a question's hint. Hints are free: the price and its currency icon are part of the
/// layout but always kept hidden.
/// </summary>
public sealed class HintPromptController : Component
{
    public Label? hintLabel;
    public Image? currencyIcon;
    public Label? priceLabel;

    private Action? _onButtonClickedCallback;

    public event Action? onButtonClickedCallback
    {
        add => _onButtonClickedCallback += value;
        remove => _onButtonClickedCallback -= value;
    }

    protected override void OnFirstShown() => HidePrice();

    public void HidePrice()
    {
        currencyIcon!.Object.SetActive(false);
        priceLabel!.Object.SetActive(false);
    }

    public void OnButtonClicked() => _onButtonClickedCallback?.Invoke();
}
