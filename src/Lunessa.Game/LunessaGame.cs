using Engine.Hosting;

namespace Lunessa;

/// <summary>
/// Everything the game registers with the engine before its first frame: the object templates (widgets, popups,
/// figures) and the scenes by name.
/// </summary>
public static class LunessaGame
{
    public static void Configure(Runtime runtime)
    {
        PopupTemplates.Register(runtime);
        PopupExamples.Register(runtime);
        ShowcaseLayout.Register(runtime);
        CharacterTemplates.Register(runtime);
    }
}
