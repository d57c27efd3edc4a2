/*
 * Measures the rectangles of the live controls in window pixels and compares them with the window,
 * with one another and with the 450 x 800 portrait window. A test opens a short story at a given
 * size, settles it and hands the screen to _CheckLine or _CheckQuestion, which are built from
 * _Inside, _Apart and _ReadableFor. After Display.Resize the host has to step before anything is
 * measured, since the new layout is read from the frame that follows. The screens run on shared
 * game state, hence the "Game" collection.
 */
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Lunessa.Writer;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>
/// The game screen composed for the window's shape: portrait as the phone-shaped stage, landscape at a desk. At every
/// size, and after a resize across the square in the middle of a frame, every control stays inside the window, the
/// speech box, the answers and the quick menu never cover one another, and no text is smaller, for the window's
/// height, than on the 450 x 800 portrait window.
/// </summary>
[Collection("Game")]
public sealed class LandscapeCompositionTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 450, 800 },
        { 800, 600 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    /// <summary>
    /// About 110 characters, which at 55 to 75 a line needs more than one line even in landscape.
    /// </summary>
    private const string _kLongLine =
        "Le soleil se couche sur les toits de Paris, et la tour s’allume d’un coup, comme chaque soir à la même heure.";

    /// <summary>
    /// Rose's line shows the OtherBox that _CheckLine measures, and the question has three answers
    /// and a hint because _CheckQuestion wants all of those controls on screen at once.
    /// </summary>
    private static GameScreenDriver _OpenOnALineThenAQuestion(int width, int height) => Open(
        Files([[
            Frame(character: "Rose", line: _kLongLine, who: "rose"),
            Question("Oui, allons-y.", "Pas ce soir, je suis fatiguée.", "Seulement si tu me racontes tout.", hint: "Rose adore les confidences."),
            Frame(line: "Fin."),
        ]]), width: width, height: height);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Lines_and_answers_fit_the_window_without_covering_each_other(int width, int height)
    {
        var screen = _OpenOnALineThenAQuestion(width, height);
        screen.Settle();
        _CheckLine(screen, width, height);
        screen.Pass();
        screen.Settle();
        _CheckQuestion(screen, width, height);
    }

    [Theory]
    [InlineData(450, 800, 1280, 720)]
    [InlineData(1920, 1080, 450, 800)]
    [InlineData(800, 600, 2560, 1080)]
    public void A_resize_across_the_square_composes_the_frame_again_at_once(int width, int height, int toWidth, int toHeight)
    {
        var screen = _OpenOnALineThenAQuestion(width, height);
        screen.Settle();
        screen.Host.Runtime.Display.Resize(toWidth, toHeight);
        // One step is all the screen gets to lay out the same frame again; nothing is passed or
        // reopened.
        screen.Host.Step();
        _CheckLine(screen, toWidth, toHeight);

        screen.Pass();
        screen.Settle();
        // Goes back to the first size while the question is up, so each row crosses the square
        // both ways: from 450 x 800 the line is checked in landscape and the question in portrait.
        screen.Host.Runtime.Display.Resize(width, height);
        screen.Host.Step();
        _CheckQuestion(screen, width, height);
    }

    [Fact]
    public void In_a_landscape_window_the_speech_keeps_a_readable_line_in_the_middle_and_the_figure_its_share_of_the_height()
    {
        var screen = _OpenOnALineThenAQuestion(1920, 1080);
        screen.Settle();
        var box = _ShownSpeechBox(screen).Rect.WorldRect;
        // Between 768 and 1344 pixels wide, and centred on 960 to within one pixel.
        Assert.InRange(box.Width, 1920 * 0.4f, 1920 * 0.7f);
        Assert.Equal(1920 / 2f, box.X + box.Width / 2, 1f);

        // A line of about 65 characters: the speech text's size against the width it has.
        var speech = _ShownSpeechBox(screen).GetComponent<DialogLineView>()!.speechLabel!;
        // Takes a character to be 0.52 of the text size wide on average. Text of 32 px gives about
        // 16.6 px a character, so 65 characters need a label some 1080 px wide.
        var charactersALine = speech.Rect.WorldRect.Width / (_PixelSize(speech) * 0.52f);
        Assert.InRange(charactersALine, 55f, 75f);

        var figure = screen.Screen.characterUI!.Rose!.Object.Rect.WorldRect;
        var portrait = _OpenOnALineThenAQuestion(450, 800);
        portrait.Settle();
        var portraitFigure = portrait.Screen.characterUI!.Rose!.Object.Rect.WorldRect;
        // Compares shares of the window's height and not pixels, each rounded to two decimals, so
        // the figure must fill as much of a 1080 px window as of an 800 px one.
        Assert.Equal(portraitFigure.Height / 800f, figure.Height / 1080f, 2);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_phone_stands_clear_of_the_pills_with_its_messages_as_readable_as_the_speech(int width, int height)
    {
        var screen = Open(Files([[
            Frame("phone_other", "Tu es où\u00A0? On t’attend au café depuis une heure, et Rose a déjà commandé pour toi.", who: "rose", fx: "phone_on"),
            Frame("phone_me", "J’arrive\u00A0!", who: "rose"),
            Frame(line: "Fin."),
        ]]), width: width, height: height);
        screen.Settle();
        screen.Pass();
        screen.Settle();
        // Measures the handset and not the whole phone screen around it, as only the handset has
        // to stay clear of the quick menu.
        var phone = screen.Screen.phoneUIRoot!.GetComponentsInChildren<PhoneModeController>().Single().Object.FindDeep("Handset")!;
        _Inside(phone, width, height);
        _Apart(phone, _QuickMenu(screen));
        var message = phone.GetComponentsInChildren<PhoneCellController>().First().messageLabel!;
        // The size asked for is the speech text's portrait size, reduced by 3% in landscape and by
        // 15% in portrait; messages may be that much smaller than speech.
        _ReadableFor(message, height, GameScreenStyle.kSpeechTextSize * (width > height ? 0.97f : 0.85f));
    }

    [Fact]
    public void A_resize_across_the_square_in_a_conversation_keeps_the_newest_message_in_view()
    {
        // Odd messages come from the partner and even ones from the player. Only the first carries
        // phone_on, as the phone stays up for the frames after it.
        var frames = Enumerable.Range(1, 8)
            .Select(i => Frame(i % 2 == 0 ? "phone_me" : "phone_other", $"Message {i}, assez long pour tenir sur deux lignes au moins.", who: "rose", fx: i == 1 ? "phone_on" : null))
            .Append(Frame(line: "Fin."))
            .ToArray();
        var screen = Open(Files([frames]), width: 450, height: 800);
        // Seven passes from message 1 bring up message 8; the Settle after the loop lets it finish
        // showing.
        for (var i = 0; i < 7; i++)
        {
            screen.Settle();
            screen.Pass();
        }
        screen.Settle();
        var phone = screen.Screen.phoneUIRoot!.GetComponentsInChildren<PhoneModeController>().Single();
        // The screen opens in portrait, so this order crosses the square at every step: to
        // landscape, back, and to landscape again.
        foreach (var (width, height) in new[] { (1280, 720), (450, 800), (1920, 1080) })
        {
            screen.Host.Runtime.Display.Resize(width, height);
            screen.Host.StepSeconds(1);
            var visible = phone.contentRoot!.WorldRect;
            var newest = phone.LastCell!.Object.Rect.WorldRect;
            // Only the vertical extent matters for a scrolled conversation: the whole newest cell
            // has to lie between the view's top and bottom, give or take half a pixel.
            Assert.True(newest.Y >= visible.Y - 0.5f && newest.Y + newest.Height <= visible.Y + visible.Height + 0.5f,
                $"at {width}x{height} the newest message ({newest}) is not in the conversation's view ({visible})");
        }
    }

    private static void _CheckLine(GameScreenDriver screen, int width, int height)
    {
        var box = _ShownSpeechBox(screen);
        _Inside(box, width, height);
        _Inside(_QuickMenu(screen), width, height);
        _Apart(box, _QuickMenu(screen));
        // Reads the label of OtherBox directly, so this check suits only a line spoken in that
        // box.
        _ReadableFor(screen.Screen.lineUI!.OtherBox!.speechLabel!, height);
    }

    private static void _CheckQuestion(GameScreenDriver screen, int width, int height)
    {
        var ui = screen.Screen.questionUIInterface!;
        var controls = new[] { ui.answer1Box!, ui.answer2Box!, ui.answer3Box!, ui.hintPrompt!.Object, _QuickMenu(screen) };
        foreach (var control in controls)
        {
            // A hidden control could still have a rectangle that passes the checks below, so being
            // shown is checked first.
            Assert.True(control.ActiveInHierarchy, $"{control.Name} is not shown at {width}x{height}");
            _Inside(control, width, height);
        }
        for (var i = 0; i < controls.Length; i++)
        {
            // Starting at i + 1 takes each pair once and never a control with itself: five
            // controls make ten pairs.
            for (var j = i + 1; j < controls.Length; j++)
                _Apart(controls[i], controls[j]);
        }
        _ReadableFor(ui.answer1Label!, height);
    }

    private static ScreenObject _ShownSpeechBox(GameScreenDriver screen)
    {
        var line = screen.Screen.lineUI!;
        // Single throws when no box or more than one is shown, so finding the box also proves that
        // the four exclude one another.
        return new[] { line.OtherBox!, line.FirstnameBox!, line.NarrativeBox!, line.SystemBox! }
            .Single(b => b.Object.ActiveInHierarchy).Object;
    }

    private static ScreenObject _QuickMenu(GameScreenDriver screen) => screen.Screen.Object.FindDeep("QuickMenu")!;

    private static void _Inside(ScreenObject o, int width, int height)
    {
        var r = o.Rect.WorldRect;
        // Half a pixel is allowed on each side for rounding: in a 1280 px window a right edge at
        // 1280.5 still passes.
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f,
            $"{o.Name} ({r}) is not inside the {width}x{height} window");
    }

    private static void _Apart(ScreenObject a, ScreenObject b)
    {
        var overlap = a.Rect.WorldRect.Intersect(b.Rect.WorldRect);
        // Two rectangles cover each other only if they share both width and height. An overlap of
        // 300 x 0.4 is a touching edge and passes, while 300 x 2 fails.
        Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"{a.Name} and {b.Name} cover each other");
    }

    /// <summary>
    /// FontSize is in layout units; the label's vertical world scale turns it into window pixels.
    /// </summary>
    private static float _PixelSize(Label label) => label.FontSize * label.Rect.WorldScale.Y;

    /// <summary>
    /// The text's height in pixels, for the window's height, at least what it is on the 450 x 800 window (or what text
    /// of the given size in layout units is there).
    /// </summary>
    private static void _ReadableFor(Label label, int height, float? portraitSize = null)
    {
        // Scales the layout size to a window 450 wide, then divides by that window's height of
        // 800. Text 20 px tall there has a share of 0.025, so a 1080 px window asks for 27 px, or
        // 26.73 with the 1% allowed. Without portraitSize the label's own current FontSize is
        // used.
        var portraitShare = (portraitSize ?? label.FontSize) * (450f / Globals.kReferenceScreenWidth) / 800f;
        Assert.True(_PixelSize(label) / height >= portraitShare * 0.99f,
            $"{label.Object.Name}: {_PixelSize(label):0.0} px in a window {height} px tall, smaller than on the 450 x 800 window");
    }
}
