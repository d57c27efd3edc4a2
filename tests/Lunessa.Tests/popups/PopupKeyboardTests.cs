using Engine.Hosting;
using Velkaro;

namespace Lunessa.Tests.popups;

/// <summary>Every popup can be answered with the keyboard alone: the arrows or Tab to a button, Enter to take it, Escape to go back.</summary>
[Collection("Game")]
public class PopupKeyboardTests
{
    public static TheoryData<string, string, bool, bool, string> Cases => new()
    {
        // Example, what the player presses ("type:" types text), whether a popup is still open, whether the game quits, the name stored.
        { "Examples/AlertPopup", "Down Enter", false, false, "" },
        { "Examples/AlertPopup", "Escape", false, false, "" },
        // A message with one answer closes with Enter or Space, the focus shown or not; a choice waits for the focus.
        { "Examples/AlertPopup", "Enter", false, false, "" },
        { "Examples/AlertPopup", "Space", false, false, "" },
        { "Examples/ExitPopup", "Enter", true, false, "" },
        // The exit confirmation's first button is the one that stays.
        { "Examples/ExitPopup", "Down Enter", false, false, "" },
        { "Examples/ExitPopup", "Tab Right Space", false, true, "" },
        { "Examples/ExitPopup", "Escape", false, false, "" },
        // With no focus shown, the side arrows take up the button they point to.
        { "Examples/ExitPopup", "Right Enter", false, true, "" },
        { "Examples/ExitPopup", "Left Enter", false, false, "" },
        { "Examples/ToBeContinued", "Tab Enter", false, false, "" },
        { "Examples/ToBeContinued", "Enter", false, false, "" },
        // The name prompt opens with the typing in its field; Enter confirms, or Tab goes to OK.
        { "Examples/NamePrompt", "type:Léa Enter", false, false, "Léa" },
        { "Examples/NamePrompt", "type:Léa Tab Enter", false, false, "Léa" },
        // OK stays locked while the name is not one: Enter takes nothing.
        { "Examples/NamePrompt", "Tab Enter", true, false, "" },
        { "Examples/NamePrompt", "type:Léa Escape", false, false, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_popup_is_answered_by_keyboard_alone(string example, string presses, bool stillOpen, bool quits, string name)
    {
        var host = GameHost.Create();
        host.LoadScene(example);
        host.Step();
        Assert.True(PopupManager.HasPopup);
        foreach (var press in presses.Split(' '))
        {
            if (press.StartsWith("type:", StringComparison.Ordinal))
                host.Type(press["type:".Length..]);
            else
                host.PressKey(Enum.Parse<Key>(press));
        }
        host.Step();
        Assert.Equal(stillOpen, PopupManager.HasPopup);
        Assert.Equal(quits, host.App.QuitRequested);
        Assert.Equal(name, host.Prefs.GetString("firstname"));
    }
}
