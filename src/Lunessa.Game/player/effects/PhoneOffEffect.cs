using Engine.Objects;

namespace Lunessa;

/// <summary>The phone slides out after the last frame of a conversation.</summary>
public sealed class PhoneOffEffect(ScreenObject phoneUIRoot) : PhoneEffect(PhoneTransitionLayout.kPhoneOffWidgetName, phoneUIRoot);
