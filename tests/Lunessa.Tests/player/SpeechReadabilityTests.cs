/*
 * Opens a story screen with large text and high contrast already in the preferences and checks the
 * one speech box on show. Both settings are then switched off on the running screen, and the same
 * box must change back. The four speakers of the theory each run this from a fresh preference
 * store.
 */
using Engine.Storage;
using Engine.Widgets;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The large text and the high-contrast speech panel, and the panel's own look when they are off again.</summary>
[Collection("Game")]
public sealed class SpeechReadabilityTests
{
    [Theory]
    [InlineData("Rose")]
    [InlineData("narrative")]
    [InlineData("%%firstname%%")]
    [InlineData("system")]
    public void Large_text_and_high_contrast_apply_to_every_speech_box_and_come_undone(string speaker)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(DesktopSettings.kTextSizeKey, (int)TextSize.Large);
        prefs.SetInt(DesktopSettings.kHighContrastKey, 1);
        var screen = KeyboardPlayTests.MainStory([Frame(speaker, "Une réplique."), Frame(speaker, "Fin.")], prefs);
        var line = screen.Screen.lineUI!;
        // Single throws unless exactly one of the four boxes is active, so a second visible box
        // also fails here.
        var box = new[] { line.OtherBox!, line.FirstnameBox!, line.NarrativeBox!, line.SystemBox! }.Single(b => b.Object.ActiveInHierarchy);
        var image = box.Object.GetComponent<Image>()!;
        Assert.Equal(33f * DesktopSettings.kLargeTextScale, box.speechLabel!.FontSize, 3);
        Assert.Null(image.Picture);
        Assert.True(image.Color.A > 0.9f && image.Color.R + image.Color.G + image.Color.B < 0.3f);
        Assert.Equal(Engine.FrameData.Color.White, box.speechLabel.Color);

        DesktopSettings.TextSize = TextSize.Normal;
        DesktopSettings.HighContrast = false;
        screen.Host.Step();
        Assert.Equal(33f, box.speechLabel.FontSize, 3);
        Assert.NotNull(image.Picture);
        Assert.NotEqual(Engine.FrameData.Color.White, box.speechLabel.Color);
    }
}
