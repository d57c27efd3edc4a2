using Engine.Hosting;

namespace Lunessa;

/// <summary>Registers the phone conversation's templates (the view and its two bubbles) and its example scene.</summary>
internal static class PhoneTemplates
{
    public static void Register(Runtime runtime)
    {
        PhoneModeLayout.Register(runtime);
        PhoneCellLayout.Register(runtime);
        PhoneConversationExample.Register(runtime);
    }
}
