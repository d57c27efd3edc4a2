using Engine.Objects;
using Engine.Widgets;

namespace Velkaro;

/// <summary>The base of every popup's controller: what the popup does with the back key, and the confirm keys, while it is on top.</summary>
public abstract class PopupController : Component
{
    public abstract void HandleBackButton();

    /// <summary>
    /// Lets Enter and Space take <paramref name="button"/>, the popup's one answer, when no control has the focus,
    /// while this popup is the one on top: a player at the keyboard closes a message as a tap on its OK would.
    /// </summary>
    protected void _TakeConfirmKeysOn(Button button, bool when = true)
    {
        var stack = PopupManager.Stack;
        button.TapsOnConfirmKey = when && stack.Count > 0 && stack[^1] == this;
    }
}
