using Engine.Objects;

namespace Engine.Widgets;

/// <summary>The engine as a widget reaches it: the scene graph's context, and the keyboard's focus a text field takes.</summary>
internal interface IWidgetContext : IEngineContext
{
    /// <summary>Gives the field the keys typed from now on, taking them from the field that had them.</summary>
    void Focus(InputField field);
}
