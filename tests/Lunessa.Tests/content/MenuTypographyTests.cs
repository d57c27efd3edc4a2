using Lunessa.Writer.Lint;
using Velkaro;

namespace Lunessa.Tests.content;

/// <summary>
/// The texts shown on the title screen, its sub-screens, the popups and the example scenes follow the French
/// typography the lint asks of the stories (a non-breaking space before ! ? ; : and », after «), read with the
/// lint's own rule. The few texts the game's design fixes word for word, spaces included, are left as they stand.
/// </summary>
[Collection("Game")]
public sealed class MenuTypographyTests
{
    // Fixed by the design as they stand: the settings' name label and the alert of an unlocked illustration.
    private static readonly string[] _kFixedTexts = ["Prénom: ", Text.Get("popups.illustration.description")];

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>(Heart.kSplashScreenName, "Showcase", "Examples/PhoneConversation");
        foreach (var name in MenuExamples.kSceneNames.Concat(PopupExamples.kSceneNames))
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_shown_on_a_menu_or_a_popup_has_its_non_breaking_spaces(string scene)
    {
        var host = screens.MenuHost.Create(prefs: screens.MenuHost.AfterTutorial(developerMode: true));
        host.LoadScene(scene);
        host.RunUntil(() => false, 120);

        var faults = host.VisibleTexts.Distinct()
            .Where(text => !_kFixedTexts.Any(fixedText => text.StartsWith(fixedText, StringComparison.Ordinal)))
            .SelectMany(text => FrenchTypography.Faults(text))
            .ToList();
        Assert.True(faults.Count == 0, scene + ":\n" + string.Join("\n", faults));
    }
}
