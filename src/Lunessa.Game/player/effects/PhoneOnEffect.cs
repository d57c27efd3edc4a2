using Engine.Objects;

namespace Lunessa;

/// <summary>The phone slides in before the first frame of a conversation.</summary>
public sealed class PhoneOnEffect(ScreenObject phoneUIRoot) : PhoneEffect(PhoneTransitionLayout.kPhoneOnWidgetName, phoneUIRoot);
