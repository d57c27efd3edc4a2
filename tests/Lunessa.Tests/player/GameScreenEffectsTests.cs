/*
 * Plays short stories on the game screen and looks at the effect each frame names in fx, together
 * with what surrounds it: the veil, the phone, the name prompt, the quick menu and the release of
 * pictures. Open stages the story, Settle runs it to the next pause, Pass leaves the line shown,
 * and StepSeconds stops partway through an effect. Effects before the text start on entering a
 * frame, whereas those after it start only once its line is passed, so the order of these calls
 * decides which one a test sees.
 */
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The frame effects as the game screen runs them: which state runs each, how long, and what it leaves.</summary>
[Collection("Game")]
public sealed class GameScreenEffectsTests
{
    public static TheoryData<string, string, float> Effects() => new()
    {
        // the effect, the state that runs it, about how long it lasts
        { "fade_in", "_statePreFrameEffects", 1f },
        { "flash", "_statePreFrameEffects", 0.4f },
        { "pan_bg_left", "_statePreFrameEffects", 2.6f },
        { "pan_bg_right", "_statePreFrameEffects", 2.6f },
        { "phone_on", "_statePreFrameEffects", 1f },
        { "fade_out", "_statePostFrameEffects", 1f },
        { "phone_off", "_statePostFrameEffects", 1f },
    };

    /// <summary>
    /// The duration is bracketed to a tenth of a second on either side: for fade_in the state must
    /// still run at 0.9 s and be over at 1.1 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_runs_in_its_phase_for_its_time_with_the_text_hidden_and_the_rate_high(string fx, string state, float seconds)
    {
        var screen = Open(Frame(line: "Avec effet.", fx: fx), Frame(line: "Après."));
        // A post-frame effect waits for its line to be read and passed; a pre-frame one is already
        // running once the screen opens.
        if (state == "_statePostFrameEffects")
        {
            screen.Settle();
            screen.Pass();
        }
        Assert.Equal(state, screen.Screen.CurrentStateName);
        Assert.Equal(60, screen.Host.Runtime.TargetFrameRate);
        Assert.Null(screen.ShownLine);
        Assert.Contains(screen.Host.LogSink.Lines, l => l.Contains($"[{state}][Debug] Starting fx {fx} over ", StringComparison.Ordinal));

        screen.Host.StepSeconds(seconds - 0.1f);
        Assert.Equal(state, screen.Screen.CurrentStateName);
        screen.Host.StepSeconds(0.2f);
        Assert.NotEqual(state, screen.Screen.CurrentStateName);
        Assert.Contains(screen.Host.LogSink.Lines, l => l.EndsWith($"[{state}][Debug] Ending fx = {fx}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fade_in_clears_the_veil_before_the_text_and_a_fade_out_leaves_it_opaque_until_the_next_frame()
    {
        var screen = Open(Frame(line: "Un.", fx: "fade_in"), Frame(line: "Deux.", fx: "fade_out"), Frame(line: "Trois."));
        var veil = screen.Screen.fadeVeil!;
        // One step is enough to draw the veil, and so little time has gone by that its alpha is
        // still within 0.05 of opaque.
        screen.Host.Step();
        Assert.True(veil.Object.ActiveInHierarchy);
        Assert.Equal(1f, veil.Color.A, 0.05f);
        screen.Settle();
        Assert.Equal(0f, veil.Color.A);

        screen.Pass();
        screen.Settle();
        // The first Pass left the fade_in frame; this one leaves "Deux." and so starts its
        // fade_out.
        screen.Pass();
        // Stops just short of the one-second fade, when the veil is nearly opaque but the next
        // frame has not yet taken it away.
        screen.Host.StepSeconds(0.99f);
        Assert.InRange(veil.Color.A, 0.9f, 1f);
        screen.Settle();
        Assert.Equal(("narrative", "Trois."), screen.ShownLine);
        Assert.False(veil.Object.ActiveSelf, "the next frame, without a fade, plays in the clear");
    }

    [Theory]
    [InlineData("flash")]
    [InlineData("pan_bg_center")]
    [InlineData("phone_on")]
    public void After_a_fade_out_a_frame_with_another_effect_plays_in_the_clear(string fx)
    {
        // The last, plain frame gives the effect under test a frame to go on to.
        var screen = Open(Frame(line: "Noir.", fx: "fade_out"), Frame(line: "Clair.", fx: fx), Frame());
        screen.Settle();
        screen.Pass();
        // The fade_out lasts about 1 s, so at 1.1 s the second frame has just begun; the veil is
        // checked there and again once its effect is over.
        screen.Host.StepSeconds(1.1f);
        Assert.False(screen.Screen.fadeVeil!.Object.ActiveSelf);
        screen.Settle();
        Assert.False(screen.Screen.fadeVeil.Object.ActiveSelf);
    }

    [Fact]
    public void The_first_name_prompt_holds_the_frame_until_a_name_is_confirmed_and_the_back_key_offers_to_leave()
    {
        var screen = Open(Frame("system", "Comment t’appelles-tu ?", fx: "input_name"), Frame("%%firstname%%", "Je m’appelle %%firstname%%."));
        screen.Settle();
        screen.Pass();
        // The prompt belongs to the post-frame phase, so it comes up only after the question's
        // line is passed.
        Assert.Equal(GameScreenDriver.Pause.NamePrompt, screen.Settle());
        screen.Host.PressBack();
        Assert.True(AlertPopup.IsOpen);
        // The second back key closes the alert without leaving: the state is unchanged and a name
        // can still be typed.
        screen.Host.PressBack();
        Assert.Equal("_statePostFrameEffects", screen.Screen.CurrentStateName);

        screen.TypeName("Léa");
        screen.Settle();
        // The typed name replaces %%firstname%% both in the speaker's name and within the line.
        Assert.Equal(("Léa", "Je m’appelle Léa."), screen.ShownLine);
    }

    [Fact]
    public void Phone_frames_make_one_conversation_that_the_phone_sliding_out_takes_away()
    {
        var screen = Open(Frame("phone_other", "Coucou !", who: "rose", fx: "phone_on"), Frame("phone_me", "Salut !", who: "rose", fx: "phone_off"), Frame(line: "Fin."));
        // The phone slides in already showing whom the conversation is with.
        Assert.Equal("ROSE", screen.Screen.phoneUIRoot!.GetComponentInChildren<PhoneTransitionController>()!.phone!.nameLabel!.Text);
        screen.Settle();
        var phone = screen.Screen.phoneUIRoot!.GetComponentInChildren<PhoneModeController>()!;
        // Phone messages go into the conversation's cells, so there is no ordinary line to read
        // even when the frame has settled.
        Assert.Null(screen.ShownLine);
        screen.Pass();
        screen.Settle();
        // Both frames add to the same controller, fetched before the second one loaded; a phone
        // rebuilt for each frame would leave one cell here.
        Assert.Equal(2, phone.Cells.Count);
        Assert.Equal("ROSE", phone.nameLabel!.Text);

        screen.Pass();
        Assert.True(phone.Object.IsDestroyed, "the conversation goes as the phone starts to slide out");
        Assert.Equal("_statePostFrameEffects", screen.Screen.CurrentStateName);
        screen.Settle();
        Assert.Equal(("narrative", "Fin."), screen.ShownLine);
    }

    [Fact]
    public void The_quick_menu_goes_with_the_scene_under_a_fade_to_black_and_the_banner_and_takes_no_tap_meanwhile()
    {
        // Two scenes are needed: the banner comes with the change of scene, after the first one's
        // fade_out.
        var screen = Open(Files([[Frame(line: "Un.", fx: "fade_out")], [Frame(line: "Deux.", fx: "fade_in"), Frame(line: "Trois.")]]));
        var host = screen.Host;
        var auto = host.Get("AutoButton");
        screen.Settle();
        Assert.Contains("Historique", host.DrawnTexts);

        screen.Pass();
        host.StepSeconds(0.5f);
        // Halfway through the one-second fade the group should be near 0.5; the range leaves room
        // for frame timing.
        Assert.InRange(auto.GetComponentInParent<Engine.Layout.OpacityGroup>()!.Alpha, 0.3f, 0.7f);
        // 1.05 s in all, just past the end of the fade.
        host.StepSeconds(0.55f);
        Assert.DoesNotContain("Historique", host.DrawnTexts);
        host.Tap(auto);
        Assert.False(DesktopSettings.AutoForward, "a pill out of sight takes no tap");

        // The next scene fades in under its banner: the pills wait for the banner to go.
        screen.Settle();
        Assert.Equal(("narrative", "Deux."), screen.ShownLine);
        Assert.True(host.Get("NewSceneWidget").ActiveInHierarchy);
        Assert.DoesNotContain("Historique", host.DrawnTexts);
        host.StepSeconds(4.5f);
        Assert.Null(host.Find("NewSceneWidget"));
        Assert.Contains("Historique", host.DrawnTexts);
        // The same tap on the same button now works, which shows that the earlier one was refused
        // only because the menu was hidden.
        host.Tap(auto);
        Assert.True(DesktopSettings.AutoForward);
    }

    [Fact]
    public void A_new_scene_asks_the_host_to_let_the_last_scenes_pictures_go_and_a_new_line_does_not()
    {
        var screen = Open(Files([[Frame(line: "Un."), Frame(line: "Deux.", fx: "fade_out")], [Frame(line: "Trois.")]]));
        var runtime = screen.Host.Runtime;
        screen.Settle();
        // Taking the request also clears it, so whatever opening the story asked for cannot be
        // mistaken for a request made by the next line.
        runtime.TakePictureRelease();
        screen.Pass();
        screen.Settle();
        Assert.Equal(("narrative", "Deux."), screen.ShownLine);
        Assert.False(runtime.TakePictureRelease(), "a line of the same scene keeps its pictures");

        screen.Pass();
        screen.Settle();
        Assert.Equal(("narrative", "Trois."), screen.ShownLine);
        Assert.True(runtime.TakePictureRelease());
    }

    [Fact]
    public void A_flash_starts_white_and_clears()
    {
        var screen = Open(Frame(fx: "flash"), Frame());
        var flash = screen.Screen.flash!;
        screen.Host.Step();
        Assert.True(flash.Object.ActiveInHierarchy);
        Assert.InRange(flash.Color.A, 0.9f, 1f);
        // Settling runs past the 0.4 s flash; its alpha must end at exactly zero, or a tint would
        // stay over the scene.
        screen.Settle();
        Assert.Equal(0f, flash.Color.A);
    }
}
