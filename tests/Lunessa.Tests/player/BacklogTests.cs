/*
 * Plays short scripted stories on a hosted game screen and checks the popup that lists the lines
 * already read. MainStory or Open builds a screen over given frames and preferences; Settle lets
 * play come to rest, then Pass or Answer moves it on, so the two alternate throughout. The tests
 * then send keys, wheel turns or taps and read the outcome from the popup's rows, the line on show
 * or the stored preferences. Globals and BacklogPopup hold static state, which is why the class
 * sits in the "Game" collection: xUnit does not run tests of one collection in parallel.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Storage;
using Engine.Widgets;
using Lunessa.Tests.TestSupport;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The backlog: what the player read in the scene, opened and closed as desktop players expect, and never a step of play.</summary>
[Collection("Game")]
public sealed class BacklogTests
{
    /// <summary>
    /// The two branch frames are alternatives: answer 1 leads to « J’arrive ! » and skips « Pas ce
    /// soir. », after which both paths meet again at « Tant pis. ». Several tests count on this
    /// exact order and length.
    /// </summary>
    private static readonly JsonObject[] _kScene =
    [
        Frame("narrative", "Le soir tombe."),
        Frame("Rose", "Tu viens\u00A0?"),
        Question("Oui", "Non"),
        Frame("%%firstname%%", "J’arrive\u00A0!", branch: 1),
        Frame("%%firstname%%", "Pas ce soir.", branch: 2),
        Frame("Rose", "Tant pis."),
        Frame("Rose", "À demain."),
    ];

    /// <summary>
    /// Plays _kScene up to « Tant pis. »: two passes reach the question, answer 1 takes the first
    /// branch, and one more pass leaves it. « À demain. » stays unread, so a test can tell lines
    /// read from lines still to come. Pass a store to look at, or reuse, what this play saved.
    /// </summary>
    private static GameScreenDriver _Played(IPreferenceStore? prefs = null)
    {
        var screen = KeyboardPlayTests.MainStory(_kScene, prefs);
        // The %%firstname%% speaker of the branch frames is shown with this name, so the expected
        // rows say "Léa".
        Globals.firstName = "Léa";
        screen.Settle();
        screen.Pass();
        screen.Settle();
        screen.Pass();
        screen.Settle();
        screen.Answer(1);
        screen.Settle();
        screen.Pass();
        screen.Settle();
        return screen;
    }

    /// <summary>
    /// Turns each row into one string by joining its label texts with ": ". A spoken line has two
    /// labels and gives "Rose: Tant pis."; narration has one and gives the bare text. The backlog
    /// must be open, since the rows come from the popup's current controller.
    /// </summary>
    private static List<string> _Listed(GameScreenDriver screen) =>
        BacklogPopup.Controller!.Rows.Select(r => string.Join(": ", r.GetComponentsInChildren<Label>().Select(l => l.Text))).ToList();

    [Fact]
    public void L_opens_the_lines_of_the_scene_with_their_speakers_and_the_answer_chosen_on_the_latest()
    {
        var screen = _Played();
        screen.Host.PressKey(Key.L);
        screen.Host.Step();
        // Five rows for seven frames: the question appears only as the answer chosen, marked with
        // "›", while the branch not taken and the line not yet reached are absent.
        Assert.Equal(["Le soir tombe.", "Rose: Tu viens\u00A0?", "Léa: › Oui", "Léa: J’arrive\u00A0!", "Rose: Tant pis."], _Listed(screen));
        Assert.True(BacklogPopup.Controller!.IsAtEnd);
        // Play still waits on a line, so opening the popup did not move the story on.
        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());
    }

    /// <summary>
    /// One portrait and two landscape sizes, because the inset and the margin are both measured in
    /// screen pixels after scaling.
    /// </summary>
    [Theory]
    [InlineData(450, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_lines_keep_a_margin_inside_the_border_the_panel_draws(int width, int height)
    {
        var screen = _Played();
        screen.Host.Runtime.Display.Resize(width, height);
        screen.Host.PressKey(Key.L);
        screen.Host.Step(2);
        var panel = BacklogPopup.Controller!.Object.GetComponentsInChildren<Image>().First(i => i.Object.Name == "Panel");
        // The border lies where the panel's picture turns opaque, inside the shadow round it.
        var picture = PngReader.Read(Path.Combine(FigureAssets.Folder(), panel.Picture!.Name + ".png"));
        // Walks the middle row of the picture from the left edge to the first pixel more than half
        // opaque; its x is the width of the shadow in picture pixels.
        var shadow = Enumerable.Range(0, picture.Width).First(x => picture[x, picture.Height / 2].A > 128);
        var rect = panel.Object.Rect.WorldRect;
        // Brings the shadow's width from picture pixels to screen pixels. A shadow of 20 with a
        // border scale of 0.5 and a world scale of 2 would give an inset of 20. The same inset
        // serves for the right side, which relies on the picture's shadow being equally wide on
        // both sides.
        var inset = shadow * panel.BorderScale * panel.Object.Rect.WorldScale.X;
        foreach (var line in BacklogPopup.Controller.Rows.SelectMany(r => r.GetComponentsInChildren<Label>()))
        {
            var drawn = line.Object.Rect.WorldRect;
            // 24 pixels at the least: less reads as text pressed against the frame.
            Assert.True(drawn.X - (rect.X + inset) >= 24f && rect.Right - inset - drawn.Right >= 24f,
                $"at {width}x{height} « {line.Text} » ({drawn}) stands {drawn.X - (rect.X + inset):0} pixels inside the panel's border at {rect.X + inset:0}");
        }
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below. A name without a case would
    /// close nothing and fail at the check that the popup is shut.
    /// </summary>
    public static TheoryData<string> Closings => new() { "escape", "l", "wheel past the end", "tap outside", "close control" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_backlog_closes_as_desktop_players_expect_and_play_goes_on_where_it_stood(string how)
    {
        var prefs = new MemoryPreferenceStore();
        var screen = _Played(prefs);
        // A snapshot of what play has saved, taken before the popup opens. Keys beginning with
        // "Desktop." are left out here and in the final comparison, so changes to those do not
        // count as a step of play.
        var before = prefs.Values.Where(v => !v.Key.StartsWith("Desktop.", StringComparison.Ordinal)).ToDictionary();
        var middle = screen.Host.ScreenCentre(screen.Screen.lineUI!.Object) with { Y = 400 };
        // A turn of +1 over the spoken line opens the backlog; -1 is the turn towards the player.
        screen.Host.Wheel(middle, 1);
        Assert.True(BacklogPopup.IsOpen);
        // While it is open no key passes the line beneath it.
        screen.Host.PressKey(Key.Space);
        // Space and Right are sent while the popup is up; had either reached the game, the
        // ShownLine check at the end would find « À demain. » instead of « Tant pis. ».
        screen.Host.PressKey(Key.Right);
        screen.Host.Step();
        Assert.True(BacklogPopup.IsOpen);
        switch (how)
        {
            case "escape":
                screen.Host.PressBack();
                break;
            case "l":
                screen.Host.PressKey(Key.L);
                break;
            case "wheel past the end":
                // One turn is enough because the popup opens at its end and this list is short; a
                // list with room left to scroll would move first.
                screen.Host.Wheel(middle, -1);
                break;
            case "tap outside":
                screen.Host.TapAt(new Vector2(4, 4));
                break;
            case "close control":
                screen.Host.Tap(screen.Host.Get("CloseButton"));
                break;
        }
        screen.Host.Step();
        Assert.False(BacklogPopup.IsOpen);
        // Closing must take away the popup alone: the scene is still the game screen, even after
        // the back key, the same line is on show, and the saved values equal the snapshot.
        Assert.Equal(Globals.kGameScreenName, screen.Host.Scene.Name);
        Assert.Equal(("Rose", "Tant pis."), screen.ShownLine);
        Assert.Equal(before, prefs.Values.Where(v => !v.Key.StartsWith("Desktop.", StringComparison.Ordinal)).ToDictionary());
    }

    [Fact]
    public void The_wheel_turned_towards_the_player_scrolls_a_long_backlog_before_it_closes_it()
    {
        var frames = Enumerable.Range(1, 30).Select(i => Frame("Rose", $"Réplique numéro {i}, assez longue pour remplir une ligne entière.")).ToArray();
        var screen = KeyboardPlayTests.MainStory(frames);
        // Twenty-nine passes over thirty frames leave the last one on show, so all thirty are
        // listed and the list is taller than its view.
        for (var i = 0; i < 29; i++)
        {
            screen.Settle();
            screen.Pass();
        }
        screen.Settle();
        screen.Host.PressKey(Key.L);
        screen.Host.Step();
        var backlog = BacklogPopup.Controller!;
        Assert.True(backlog.IsAtEnd);
        // Home puts the list at offset 0, so the next turn towards the player has somewhere to go
        // and must scroll instead of closing.
        screen.Host.PressKey(Key.Home);
        Assert.Equal(0f, backlog.scroll!.ScrollOffset);
        var list = screen.Host.ScreenCentre(backlog.scroll.Object);
        screen.Host.Wheel(list, -1);
        Assert.True(BacklogPopup.IsOpen);
        Assert.True(backlog.scroll.ScrollOffset > 0);
        // From the very end the same turn has nothing left to scroll, and now it closes the popup.
        screen.Host.PressKey(Key.End);
        screen.Host.Wheel(list, -1);
        Assert.False(BacklogPopup.IsOpen);
    }

    [Fact]
    public void The_backlog_is_still_there_after_a_restart_and_a_new_scene_starts_it_afresh()
    {
        var played = new Lunessa.Tests.story.DurablePreferenceStore();
        _Played(played);
        // The second screen is built on what the store gives back after a restart, so the rows
        // must come from saved data and not from the first screen's memory.
        var prefs = played.AfterRestart();
        var screen = KeyboardPlayTests.MainStory(_kScene, prefs);
        screen.Settle();
        screen.Host.PressKey(Key.L);
        screen.Host.Step();
        // The frame play resumed on is not listed twice.
        Assert.Equal(5, _Listed(screen).Count);
        Assert.Equal("Rose: Tant pis.", _Listed(screen)[^1]);
        screen.Host.PressBack();

        // The same preferences now meet a story in which another scene follows _kScene. Play
        // resumes at « Tant pis. », so two passes, over that line and « À demain. », lead into the
        // new scene.
        var next = Open(Files([[Frame()]], [_kScene, [Frame("Rose", "Nouvelle scène.")]]), prefs, beforeOpening: StoryManager.MarkFTUEAsComplete);
        next.Settle();
        next.Pass();
        next.Settle();
        next.Pass();
        next.Settle();
        Assert.Equal(("Rose", "Nouvelle scène."), next.ShownLine);
        next.Host.PressKey(Key.L);
        next.Host.Step();
        // A single row: nothing from the previous scene is carried over, although its lines were
        // restored from the same preferences a moment ago.
        Assert.Equal(["Rose: Nouvelle scène."], _Listed(next));
    }

    [Fact]
    public void A_scene_played_again_from_its_start_starts_its_backlog_afresh()
    {
        var prefs = new MemoryPreferenceStore();
        _Played(prefs);
        // Sends the saved position back to the first frame while the rest of what the first play
        // stored stays in place, including anything kept for its five backlog rows.
        prefs.SetInt("Stories.season1.Frame", 0);
        var screen = KeyboardPlayTests.MainStory(_kScene, prefs);
        screen.Settle();
        screen.Pass();
        screen.Settle();
        screen.Host.PressKey(Key.L);
        screen.Host.Step();
        // Only the two lines reached in this second play are listed. Rows kept from the first play
        // would show up as the answer and the lines after it.
        Assert.Equal(["Le soir tombe.", "Rose: Tu viens\u00A0?"], _Listed(screen));
    }

    [Fact]
    public void An_emoji_or_a_sticker_sent_alone_shows_as_its_picture_in_the_backlog()
    {
        // Two known emoji codes and one unknown. The phone_me frame also names adrien in who, yet
        // its row is expected under the player's name, so the speaker is not simply taken from
        // who.
        var screen = KeyboardPlayTests.MainStory(
        [
            Frame("phone_other", "emoji=heart", who: "adrien"), Frame("phone_me", "emoji=stangif", who: "adrien"),
            Frame("phone_other", "emoji=inconnu", who: "adrien"), Frame("Rose", "Fin."),
        ]);
        Globals.firstName = "Léa";
        for (var i = 0; i < 3; i++)
        {
            screen.Settle();
            screen.Pass();
        }
        screen.Settle();
        screen.Host.PressKey(Key.L);
        screen.Host.Step();
        // Known codes become an enlarged sprite tag; the unknown one, "inconnu", keeps its raw
        // text, so the row is not left empty.
        Assert.Equal(["Adrien: <size=200%><sprite name=Emoji_Heart>", "Léa: <size=200%><sprite name=Emoji_Boy_Stanislas1>", "Adrien: emoji=inconnu", "Rose: Fin."],
            _Listed(screen));
        // The label text proves only that the tag was written. The list of drawn pictures proves
        // that both sprites were really found and rendered.
        var drawn = screen.Host.DrawnPictures.Select(p => p.Name).ToList();
        Assert.Contains(drawn, n => n.EndsWith("Emoji_Heart", StringComparison.Ordinal));
        Assert.Contains(drawn, n => n.EndsWith("Emoji_Boy_Stanislas1", StringComparison.Ordinal));
    }

    /// <summary>The game screen on the last of twelve phone messages, with the story's end after them.</summary>
    private static GameScreenDriver _OnALongConversation()
    {
        var phone = Enumerable.Range(1, 12).Select(i => Frame("phone_other", $"Message {i}", who: "adrien")).ToArray();
        var screen = KeyboardPlayTests.MainStory([.. phone, Frame("Rose", "Fin.")]);
        // Eleven passes over twelve messages stop on "Message 12", with « Fin. » still ahead.
        for (var i = 0; i < 11; i++)
        {
            screen.Settle();
            screen.Pass();
        }
        screen.Settle();
        screen.Host.StepSeconds(1);
        return screen;
    }

    [Fact]
    public void The_wheel_over_the_phone_conversation_scrolls_it_and_opens_no_backlog()
    {
        var screen = _OnALongConversation();
        var conversation = screen.Host.Find<PhoneModeController>()!;
        // The same +1 turn that opens the backlog over a spoken line must be taken by the
        // conversation here. The L key afterwards shows that the backlog can still be opened in
        // this mode.
        screen.Host.Wheel(screen.Host.ScreenCentre(conversation.Object), 1);
        Assert.False(BacklogPopup.IsOpen);
        Assert.True(screen.Host.Find<ConversationScroller>()!.ScrollBack > 0);
        screen.Host.PressKey(Key.L);
        screen.Host.Step();
        Assert.Equal("Adrien: Message 12", _Listed(screen)[^1]);
    }

    /// <summary>
    /// ScrollBack above 0 means earlier messages are in view. The conversation starts at its latest
    /// message, so Down alone changes nothing, and a key followed by its opposite returns to 0.
    /// </summary>
    public static TheoryData<Key[], bool> ConversationKeys => new()
    {
        // The keys pressed over the conversation, and whether it shows earlier messages after them.
        { [Key.Up], true },
        { [Key.PageUp], true },
        { [Key.PageUp, Key.PageDown], false },
        { [Key.Up, Key.Down], false },
        { [Key.Down], false },
    };

    [Theory]
    [MemberData(nameof(ConversationKeys))]
    public void Up_down_and_the_page_keys_look_back_through_the_phone_conversation_as_the_wheel_does(Key[] keys, bool back)
    {
        var screen = _OnALongConversation();
        foreach (var key in keys)
            screen.Host.PressKey(key);
        screen.Host.Step();
        Assert.Equal(back, screen.Host.Find<ConversationScroller>()!.ScrollBack > 0);
        Assert.False(BacklogPopup.IsOpen);
        // The story is still on the last message, so Down and PageDown scrolled at most and did
        // not pass the line.
        Assert.Equal("Message 12", screen.Screen.CurrentFrame?.line);
    }
}
