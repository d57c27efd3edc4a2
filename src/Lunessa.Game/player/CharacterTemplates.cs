using Engine.Hosting;

namespace Lunessa;

/// <summary>Registers the twelve figure templates and the tool screen that shows them side by side.</summary>
internal static class CharacterTemplates
{
    public static void Register(Runtime runtime)
    {
        FigureLayout.Register(runtime);
        CharacterAssemblerLayout.Register(runtime);
    }
}
