/*
 * Plays a small phone scene up to a chosen point, reopens the game on the preferences that outlive
 * a restart, and compares the conversation on both screens. Each row of Resumes gives the taps and
 * the messages expected. The test plays them on one screen, then opens a second over the same
 * story files, so only the preferences can carry the position across. _Messages reads the cells of
 * the phone that _Conversation picks.
 */
using System.Text.Json.Nodes;
using Lunessa.Tests.story;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>Play resumed in the middle of a phone conversation (after quitting or a crash) finds it as it stood.</summary>
[Collection("Game")]
public sealed class PhoneResumeTests
{
    private static JsonObject _PhoneQuestion()
    {
        var question = Question("Oui", "Non", who: "rose");
        // Question writes the frame as spoken by %%firstname%%; this replaces the speaker so that
        // the answers are asked inside the conversation.
        question["character"] = "phone_me";
        return question;
    }

    /// <summary>
    /// The frames with branch 1 and 2 follow the question, and only the one matching the answer is
    /// played: after answer 2, "Bof…" shows and "Très bien" does not.
    /// </summary>
    private static readonly JsonObject[] _kScene =
    [
        Frame("narrative", "Le soir."),
        Frame("phone_other", "Coucou\u00A0!", who: "rose", fx: "phone_on"),
        Frame("phone_me", "Salut\u00A0!", who: "rose"),
        _PhoneQuestion(),
        Frame("phone_me", "Très bien\u00A0!", who: "rose", branch: 1),
        Frame("phone_me", "Bof…", who: "rose", branch: 2),
        Frame("phone_other", "Je vois.", who: "rose"),
        Frame("phone_other", "À demain\u00A0!", who: "rose", fx: "phone_off"),
        Frame("narrative", "Plus tard."),
        Frame("phone_other", "Re\u00A0!", who: "rose"),
        Frame("narrative", "Fin."),
    ];

    public static TheoryData<int[], string[]> Resumes => new()
    {
        // The taps before play stops (0 passes a line, a number answers), the messages shown when it resumes.
        { [0, 0], ["Coucou\u00A0!", "Salut\u00A0!"] },
        { [0, 0, 0], ["Coucou\u00A0!", "Salut\u00A0!"] },
        { [0, 0, 0, 1], ["Coucou\u00A0!", "Salut\u00A0!", "Très bien\u00A0!"] },
        { [0, 0, 0, 2, 0], ["Coucou\u00A0!", "Salut\u00A0!", "Bof…", "Je vois."] },
        { [0, 0, 0, 1, 0, 0], ["Coucou\u00A0!", "Salut\u00A0!", "Très bien\u00A0!", "Je vois.", "À demain\u00A0!"] },
        { [0, 0, 0, 2, 0, 0, 0], [] },
        { [0, 0, 0, 1, 0, 0, 0, 0], ["Re\u00A0!"] },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void The_conversation_is_rebuilt_as_it_stood_along_the_path_played_at_once_and_without_a_sound(int[] taps, string[] shown)
    {
        var prefs = new DurablePreferenceStore();
        var files = Files([[Frame()]], [_kScene]);
        // Marked before the screen opens, so play starts in _kScene and not in the tutorial's
        // single frame. The second opening does not repeat this.
        var screen = Open(files, prefs, beforeOpening: StoryManager.MarkFTUEAsComplete);
        foreach (var tap in taps)
        {
            screen.Settle();
            if (tap == 0)
                screen.Pass();
            else
                screen.Answer(tap);
        }
        screen.Settle();
        Assert.Equal(shown, _Messages(screen));

        var resumed = Open(files, prefs.AfterRestart());
        var audio = resumed.Host.Audio;
        Assert.Equal(shown, _Messages(resumed));
        Assert.False(_Conversation(resumed)?.scroller!.IsGliding ?? false, "the messages before are in place at once");
        // Stopping on "Salut" expects one blip; stopping on the question or on "Plus tard."
        // expects none.
        var blips = audio.OneShots.Count(e => e.Clip?.Name.StartsWith("SFX/blip", StringComparison.Ordinal) == true);
        // Only the message of the frame play resumed on sounds.
        Assert.Equal(resumed.Screen.CurrentFrame is { IsPhoneMode: true, IsAQuestion: false } ? 1 : 0, blips);
    }

    /// <summary>
    /// Passes over destroyed phones and those inside a sliding transition; null when no
    /// conversation is left, which _Messages turns into an empty list.
    /// </summary>
    private static PhoneModeController? _Conversation(GameScreenDriver screen) =>
        screen.Screen.phoneUIRoot!.GetComponentsInChildren<PhoneModeController>()
            .FirstOrDefault(c => !c.Object.IsDestroyed && c.Object.GetComponentInParent<PhoneTransitionController>() is null);

    private static string[] _Messages(GameScreenDriver screen) =>
        _Conversation(screen)?.Cells.Select(c => c.messageLabel!.Text).ToArray() ?? [];
}
