using Engine.Hosting;
using Engine.Objects;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The phone sliding in or out: a widget of its own, created over the phone layer when the effect is made, that
/// plays its one-second animation and is destroyed in the displayed frame in which the effect ends.
/// </summary>
public abstract class PhoneEffect : FrameEffect
{
    private const float _kPhoneTransitionDuration = 1f;
    private const string _kWidgetsFolder = "Widgets/";

    private readonly Runtime _runtime;
    private readonly float _startTime;
    private ScreenObject? _phoneWidget;
    private bool _finishedAtOnce;

    protected PhoneEffect(string widgetName, ScreenObject phoneUIRoot)
    {
        Duration = _kPhoneTransitionDuration;
        _hasStarted = true;
        _runtime = Runtime.Of(phoneUIRoot);
        _startTime = _runtime.Clock.FixedUnscaledTime;
        _InstantiatePhoneWidget(widgetName, phoneUIRoot);
    }

    public override bool HasFinished =>
        _hasStarted && (_finishedAtOnce || _runtime.Clock.FixedUnscaledTime - _startTime >= Duration);

    /// <summary>The widget goes at once: the phone is where the conversation shows it, or gone.</summary>
    public override void FinishAtOnce()
    {
        _finishedAtOnce = true;
        Update();
    }

    public override void Update()
    {
        if (!HasFinished || _phoneWidget is null)
            return;
        FPS.SetLow(_phoneWidget);
        _phoneWidget.Destroy();
        _phoneWidget = null;
    }

    /// <summary>Shows on the sliding phone whom the conversation is with (its name and photo), as it will show once there.</summary>
    public void ShowPartner(string? who)
    {
        if (ScreenObject.Exists(_phoneWidget) && _phoneWidget!.GetComponent<PhoneTransitionController>()?.phone is { } phone)
            phone.ChangeCharacterName(who);
    }

    private void _InstantiatePhoneWidget(string widgetName, ScreenObject phoneUIRoot)
    {
        var path = _kWidgetsFolder + widgetName;
        var template = _runtime.Assets.LoadTemplate(path)
            ?? throw new InvalidOperationException($"There is no phone widget template '{path}'.");
        // The phone that leaves still shows whom the conversation was with.
        var conversation = phoneUIRoot.GetComponentsInChildren<PhoneModeController>()
            .FirstOrDefault(c => ScreenObject.Exists(c.Object) && c.Object.GetComponentInParent<PhoneTransitionController>() is null);
        _phoneWidget = template.Instantiate(phoneUIRoot);
        _phoneWidget.GetComponent<PhoneTransitionController>()?.ShowPartnerOf(conversation);
        FPS.SetMax(_phoneWidget);
    }
}
