using Engine.Objects;

namespace Velkaro;

/// <summary>The base of every popup's controller: what the popup does with the back key while it is on top.</summary>
public abstract class PopupController : Component
{
    public abstract void HandleBackButton();
}
