/*
 * Checks the phone conversation as a whole: how bubbles stack, which photos stay, scrolling,
 * gliding, question mode and sounds. Most tests get a laid-out conversation from PhoneFixture, add
 * frames with AddMessage and run the host before reading positions, because layout and movement
 * happen as frames pass. Lists such as Cells and the sounds played are also read straight after
 * the call that changes them. Vertical positions grow upwards, so a lower bubble has a smaller Y.
 * The last test plays the example scene, which drives the conversation by itself.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Objects;
using Velkaro;
using static Lunessa.Tests.phone.PhoneFixture;

namespace Lunessa.Tests.phone;

[Collection("Game")]
public sealed class PhoneConversationTests
{
    /// <summary>
    /// The gap stands above the first bubble, between bubbles and below the last, so n bubbles need
    /// n + 1 gaps: three bubbles take 4 × 15 = 60 units besides their own heights.
    /// </summary>
    private const float _kGap = 15f;

    /// <summary>Where a bubble's template puts it, from the content's top edge, before the conversation moves it.</summary>
    private static float _TemplateY(HeadlessHost host) =>
        host.Runtime.Assets.LoadTemplate(PhoneCellController.kTemplateOther)!.Preview.Rect.AnchoredPosition.Y;

    /// <summary>
    /// Reads the photo's parent and not the photo itself. The parent is switched off when a later
    /// message continues the run, while the photo's own object is off when the sender has no
    /// picture.
    /// </summary>
    private static bool _PhotoShown(PhoneCellController cell) => cell.characterPhoto!.Object.Parent!.ActiveSelf;

    [Fact]
    public void Bubbles_stack_from_the_top_with_a_fixed_gap_and_the_content_is_as_tall_as_them_and_their_gaps()
    {
        var (host, phone) = Conversation();
        // An empty conversation is one gap high, in line with n + 1 gaps for n = 0.
        Assert.Equal(_kGap, phone.content!.Height);
        var templateY = _TemplateY(host);

        phone.AddMessage(FromRose("Coucou\u00A0! Bien dormi\u00A0?"));
        host.Step();
        var first = phone.LastCell!;
        // The template's own offset is kept and the gap is taken off it, so moving the template
        // moves the first bubble too.
        Assert.Equal(templateY - _kGap, first.Rect.AnchoredPosition.Y, 3);
        Assert.Equal(first.Rect.Height + 2 * _kGap, phone.content.Height, 3);

        phone.AddMessage(FromMe("Très bien dormi\u00A0! Ton canapé est un nuage, et j’y resterais bien toute la journée."));
        phone.AddMessage(FromRose("emoji=heart"));
        host.Step();
        var cells = phone.Cells;
        Assert.Equal(3, cells.Count);
        for (var i = 1; i < cells.Count; i++)
        {
            var previous = cells[i - 1].Rect;
            // A bubble at -15 that is 60 high puts the next one at -15 - 60 - 15 = -90.
            Assert.Equal(previous.LocalPosition.Y - previous.Height - _kGap, cells[i].Rect.LocalPosition.Y, 3);
        }
        Assert.Equal(cells.Sum(c => c.Rect.Height) + 4 * _kGap, phone.content.Height, 3);
        // Each message moves its bubble to its own side.
        Assert.True(cells[0].Rect.LocalPosition.X > 0 && cells[1].Rect.LocalPosition.X < 0);
        // The middle bubble is the player's; the other two come from the other side, the emoji
        // included.
        Assert.Equal(["phone_other", "phone_me", "phone_other"], cells.Select(c => c.CharacterName));
    }

    [Fact]
    public void In_a_run_of_messages_from_one_sender_only_the_last_keeps_its_photo()
    {
        var (_, phone) = Conversation();
        // Shown has one entry for each bubble that carries a photo, oldest first, so the player's
        // "Quatre" adds none and the list stays at three. The last two steps show what makes a
        // run: "adrien" and "Adrien" count as one sender although their frames name different
        // characters, while "rose" and "adrien" are two although both frames are the same
        // character.
        var steps = new (DialogEntry Frame, bool[] Shown)[]
        {
            (FromRose("Un"), [true]),
            (FromRose("Deux"), [false, true]),
            (FromRose("Trois"), [false, false, true]),
            // The player's message ends Rose's run.
            (FromMe("Quatre"), [false, false, true]),
            (FromRose("Cinq"), [false, false, true, true]),
            // Another sender ends it too, though both frames are "phone_other".
            (Frame(Globals.kPhoneModeSpecialCaseOther, "adrien", "Six"), [false, false, true, true, true]),
            (Frame("phone_adrien", "Adrien", "Sept"), [false, false, true, true, false, true]),
        };
        foreach (var (frame, shown) in steps)
        {
            phone.AddMessage(frame);
            // The player's bubbles have a null characterPhoto and must be left out before
            // _PhotoShown, which reads it without a check.
            var others = phone.Cells.Where(c => c.characterPhoto is not null).ToList();
            Assert.Equal(shown, others.Select(_PhotoShown));
        }
        Assert.Equal("Phone/photo_adrien", phone.LastCell!.characterPhoto!.Picture!.Name);
    }

    [Fact]
    public void A_question_raises_the_conversation_to_the_middle_and_the_next_message_lowers_it_again()
    {
        var (host, phone) = Conversation();
        Assert.False(phone.QuestionModeEnabled);
        phone.AddMessage(FromRose("Tu as faim\u00A0?"));
        host.Step();
        // Y is measured from the middle of contentRoot: minus half its height is the bottom edge,
        // where the conversation normally rests, and 0 is the middle.
        Assert.Equal(-phone.contentRoot!.Height / 2, phone.content!.LocalPosition.Y, 3);

        phone.QuestionModeEnabled = true;
        host.Step();
        Assert.Equal(0, phone.content.LocalPosition.Y, 3);
        // Question mode moves the conversation but adds no bubble; the answers are not messages.
        Assert.Single(phone.Cells);
        // The answers take the place of the bar where a message would be typed.
        Assert.False(phone.inputBar!.ActiveSelf);

        // The mode is switched off by the caller before the answer is added. AddMessage is not
        // shown here to leave question mode by itself.
        phone.QuestionModeEnabled = false;
        phone.AddMessage(FromMe("Je meurs de faim\u00A0!"));
        host.Step();
        Assert.Equal(-phone.contentRoot.Height / 2, phone.content.LocalPosition.Y, 3);
        Assert.Equal(2, phone.Cells.Count);
        Assert.True(phone.inputBar.ActiveSelf);
    }

    [Fact]
    public void After_a_flush_the_next_message_starts_a_new_stack()
    {
        var (host, phone) = Conversation();
        var templateY = _TemplateY(host);
        for (var i = 0; i < 4; i++)
            phone.AddMessage(FromRose($"Message {i + 1}"));
        host.Step();
        // The objects are copied into a list now because Cells is empty as soon as the messages
        // are flushed, and the test still needs them to see that they are destroyed.
        var old = phone.Cells.Select(c => c.Object).ToList();

        phone.FlushMessages();
        Assert.Empty(phone.Cells);
        Assert.Null(phone.LastCell);
        phone.AddMessage(FromMe("Nouvelle scène"));
        host.Step();

        // Cells and LastCell are cleared at once, but the destroyed objects are checked only after
        // a frame has run.
        Assert.All(old, o => Assert.False(ScreenObject.Exists(o)));
        // The new bubble sits where a first bubble would, so nothing of the four flushed heights
        // is left in the stack.
        Assert.Equal(templateY - _kGap, phone.LastCell!.Rect.AnchoredPosition.Y, 3);
        Assert.Equal(phone.LastCell.Rect.Height + 2 * _kGap, phone.content!.Height, 3);
    }

    [Fact]
    public void A_phone_frame_without_a_line_is_an_empty_message_and_one_without_a_sender_is_still_someone_elses()
    {
        var (host, phone) = Conversation();
        phone.AddMessage(Frame(Globals.kPhoneModeSpecialCaseOther, "rose", null));
        phone.AddMessage(Frame(Globals.kPhoneModeSpecialCaseOther, null, "Qui est là ?"));
        host.Step();
        var (empty, anonymous) = (phone.Cells[0], phone.Cells[1]);
        // A null line becomes an empty text and not an error, and the bubble keeps its minimum
        // height.
        Assert.Equal("", empty.messageLabel!.Text);
        Assert.Equal(empty.minBubbleHeight, empty.bubbleRect!.Height);
        // A left-hand bubble, without a photo.
        Assert.NotNull(anonymous.characterPhoto);
        // The photo component exists, which marks the bubble as someone else's, but its object is
        // off because a null sender has no picture.
        Assert.False(anonymous.characterPhoto.Object.ActiveSelf);
        Assert.True(anonymous.Rect.LocalPosition.X > 0);
    }

    [Fact]
    public void The_players_first_name_shows_in_a_message_as_typed_and_cannot_restyle_it()
    {
        var (host, phone) = Conversation();
        Globals.firstName = "<b>Léa</b>";
        phone.AddMessage(FromRose("Salut %%firstname%% !"));
        host.Step();
        var label = phone.LastCell!.messageLabel!;
        // Joins the characters that were laid out instead of reading Text, since only these tell
        // whether a tag was shown or obeyed. All 18 characters of the expected line must be there,
        // the two tags included, and in the regular style.
        var shown = string.Concat(label.Layout().Elements.Select(e => e.Element.Char));
        Assert.Equal("Salut <b>Léa</b> !", shown);
        Assert.All(label.Layout().Elements, e => Assert.Equal(Engine.FrameData.FontStyle.Regular, e.Element.Style));
    }

    [Fact]
    public void Every_message_plays_its_blip_even_with_sound_effects_switched_off()
    {
        var (host, phone) = Conversation();
        // The setting is off for the whole test, so a blip sent through the ordinary sound effect
        // check would be missing from the list.
        AppSettings.soundFXEnabled.SetEnabled(false);
        phone.AddMessage(FromRose("Un"));
        phone.AddMessage(FromMe("Deux"));
        phone.AddMessage(FromRose("Trois"));
        // No frame runs between the messages and this read, so AddMessage itself must start the
        // sound. Clip and source are compared together: each side has its own of both.
        var blips = host.Audio.OneShots.Select(e => (e.Clip!.Name, e.Source)).ToList();
        Assert.Equal(
            [("SFX/blip_other", phone.audioSourceOther!), ("SFX/blip_me", phone.audioSourceMe!), ("SFX/blip_other", phone.audioSourceOther!)],
            blips);
    }

    [Theory]
    [InlineData("adrien", "ADRIEN")]
    [InlineData("???", "???")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_partners_name_is_shown_in_capitals(string? who, string shown)
    {
        var (host, phone) = Conversation();
        phone.ChangeCharacterName(who);
        host.Step();
        Assert.Equal(shown, phone.nameLabel!.Text);
        // The partner's photo beside the name, when there is one, and "en ligne" under a name.
        Assert.Equal(who is "adrien" or "???", phone.partnerPhoto!.Object.ActiveSelf);
        Assert.Equal(shown.Length > 0, phone.presenceLabel!.Object.ActiveSelf);
    }

    [Fact]
    public void The_newest_message_is_in_view_and_the_wheel_and_a_drag_look_back_until_a_new_message_arrives()
    {
        // Fourteen messages, most of them long, in a small window are more than the visible area
        // holds, which the two view checks below confirm before any scrolling.
        var (host, phone) = Conversation(450, 800);
        for (var i = 0; i < 14; i++)
            phone.AddMessage(i % 3 == 2 ? FromMe($"Réponse {i}") : FromRose($"Message numéro {i}, un peu plus long pour tenir sur deux lignes."));
        host.StepSeconds(1);
        var first = phone.Cells[0].Object;
        var area = host.ScreenCentre(phone.contentRoot!.Object);
        Assert.True(_InView(phone, phone.LastCell!.Object));
        Assert.False(_InView(phone, first));

        host.Wheel(area, 60);
        host.StepSeconds(1);
        Assert.True(_InView(phone, first));
        Assert.False(_InView(phone, phone.LastCell.Object));

        // Dragging up goes forward again, never past the newest message.
        host.Drag(area, area - new Vector2(0, 2000), frames: 4);
        host.StepSeconds(1);
        // ScrollBack is the distance from the newest message. The drag of 2000 is far longer than
        // needed, so a result of exactly 0 shows that it is limited at that end.
        Assert.Equal(0, phone.scroller!.ScrollBack);
        host.Drag(area, area + new Vector2(0, 200));
        host.StepSeconds(1);
        Assert.True(phone.scroller.ScrollBack > 0);
        Assert.False(_InView(phone, phone.LastCell.Object));

        // The message arrives while the player is looking back, and must bring the view to the
        // newest bubble again.
        phone.AddMessage(FromRose("Tu es toujours là\u00A0?"));
        host.StepSeconds(1);
        Assert.Equal(0, phone.scroller.ScrollBack);
        Assert.True(_InView(phone, phone.LastCell.Object));
    }

    [Fact]
    public void A_new_message_glides_in_at_the_maximum_frame_rate_which_drops_once_it_has_arrived()
    {
        var (host, phone) = Conversation();
        phone.AddMessage(FromRose("Un"));
        host.StepSeconds(1);
        // 10 is the rate at rest and 60 the rate while something moves. The first message gets a
        // second to arrive, so the test begins from the resting rate.
        Assert.Equal(10, host.Runtime.TargetFrameRate);

        phone.AddMessage(FromRose("Deux"));
        host.Step();
        // WorldRect.Y is the bubble's lower edge. It is taken after the first frame of the glide
        // and compared one frame later.
        var start = phone.LastCell!.Object.Rect.WorldRect.Y;
        Assert.True(phone.scroller!.IsGliding);
        Assert.Equal(60, host.Runtime.TargetFrameRate);
        host.Step();
        // Rising from below the visible area's bottom edge.
        Assert.True(phone.LastCell.Object.Rect.WorldRect.Y > start);
        host.StepSeconds(1);
        Assert.False(phone.scroller.IsGliding);
        Assert.Equal(10, host.Runtime.TargetFrameRate);
        Assert.True(_InView(phone, phone.LastCell.Object));
    }

    /// <summary>
    /// A bubble is in view only when its whole height lies inside the visible area; one cut by the
    /// edge is not. The half unit on both sides absorbs rounding, for example when the newest
    /// bubble rests near the bottom edge.
    /// </summary>
    private static bool _InView(PhoneModeController phone, ScreenObject bubble)
    {
        var visible = phone.contentRoot!.WorldRect;
        var rect = bubble.Rect.WorldRect;
        return rect.Y >= visible.Y - 0.5f && rect.Top <= visible.Top + 0.5f;
    }

    [Fact]
    public void The_example_plays_its_ten_messages_then_asks_and_an_answer_is_sent_and_answered()
    {
        var (host, _) = Create();
        host.LoadScene(PhoneConversationExample.kSceneName);
        var example = host.Find<PhoneConversationExampleController>()!;
        // Eleven intervals leave time for the ten messages and for the question that follows them.
        host.StepSeconds(PhoneConversationExampleController.kMessageInterval * 11);
        var phone = example.Phone!;
        Assert.Equal(10, phone.Cells.Count);
        Assert.True(phone.QuestionModeEnabled);
        Assert.Equal("ADRIEN", phone.nameLabel!.Text);

        host.Tap(host.Get("Answer1"));
        host.StepSeconds(PhoneConversationExampleController.kMessageInterval * 3);
        Assert.False(phone.QuestionModeEnabled);
        // Ten messages, then the chosen answer at index 10 and the reply to it at index 11.
        Assert.Equal(12, phone.Cells.Count);
        Assert.Equal(PhoneConversationExampleController.kAnswers[0], phone.Cells[10].messageLabel!.Text);
        Assert.False(host.IsShown("Answers"));
    }
}
