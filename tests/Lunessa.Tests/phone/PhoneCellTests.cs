/*
 * Checks single phone bubbles: the text or emoji they show, the sender's photo, and their size.
 * PhoneFixture supplies a headless host and an empty layer, and the bubbles are created straight
 * into that layer, without a conversation around them. Sizes and animations are read after
 * host.Step has run frames, whereas text, photo and alignment are read right after creation.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Text;

namespace Lunessa.Tests.phone;

[Collection("Game")]
public sealed class PhoneCellTests
{
    /// <summary>Message → the text the bubble shows, and whether it keeps its bubble.</summary>
    public static TheoryData<string, string, bool> Messages => new()
    {
        { "emoji=heart", "<size=300%><sprite name=Emoji_Heart>", false },
        { "emoji=angry", "<size=300%><sprite name=Emoji_Hangry>", false },
        { "emoji=cry", "<size=300%><sprite name=Emoji_Sad>", false },
        { "emoji=metro", "<size=300%><sprite name=Emoji_Subway>", false },
        { "emoji=adriengif", "<size=400%><sprite name=Emoji_Boy_Adrien1>", false },
        { "emoji=stangif", "<size=400%><sprite name=Emoji_Boy_Stanislas1>", false },
        { "emoji=gaspardgif", "<size=400%><sprite name=Emoji_Boy_Gaspard1>", false },
        // Codes are exact: capitals, unknown codes, text around the code or a code missing are plain messages.
        { "emoji=Heart", "emoji=Heart", true },
        { "emoji=unicorn", "emoji=unicorn", true },
        { "emoji=heart ", "emoji=heart ", true },
        { "Je t’aime emoji=heart", "Je t’aime emoji=heart", true },
        { "emoji=heart emoji=cat", "emoji=heart emoji=cat", true },
        { "emoji=", "emoji=", true },
        { "<sprite name=Emoji_Heart>", "<sprite name=Emoji_Heart>", true },
        { "Coucou\u00A0!", "Coucou\u00A0!", true },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_single_emoji_code_shows_its_picture_large_without_a_bubble_and_anything_else_is_text(string message, string shown, bool bubble)
    {
        var (_, layer) = PhoneFixture.Create();
        var other = PhoneCellController.CreateOther(message, "rose", layer);
        var mine = PhoneCellController.CreateMe(message, layer);

        // Both kinds of bubble must decode the message alike; they differ in alignment, which is
        // checked after the loop.
        foreach (var cell in new[] { other, mine })
        {
            Assert.Equal(shown, cell.messageLabel!.Text);
            Assert.Equal(bubble, cell.bubbleBackground!.Object.ActiveSelf);
        }
        // The player's emoji hugs the right edge; another person's keeps the template's alignment.
        Assert.Equal(HorizontalAlignment.Left, other.messageLabel!.Alignment);
        Assert.Equal(bubble ? HorizontalAlignment.Left : HorizontalAlignment.Right, mine.messageLabel!.Alignment);
        Assert.Equal(bubble ? VerticalAlignment.Middle : VerticalAlignment.Top, mine.messageLabel.VerticalAlignment);
    }

    [Fact]
    public void A_sticker_alternates_its_two_pictures_a_little_more_than_a_third_of_a_second_apart()
    {
        var (host, layer) = PhoneFixture.Create();
        // A fixed frame time makes the change countable in frames: 16 frames are 0.32 s, still
        // under a third of a second, and 17 are 0.34 s.
        host.FrameSeconds = 0.02f;
        var cell = PhoneCellController.CreateOther("emoji=adriengif", "rose", layer);
        var shown = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            shown.Add(cell.messageLabel!.Text);
        }
        const string kFirst = "<size=400%><sprite name=Emoji_Boy_Adrien1>";
        const string kSecond = "<size=400%><sprite name=Emoji_Boy_Adrien2>";
        // 1/3 s is 16.7 frames of 0.02 s: the picture changes at the 17th frame after the last change.
        Assert.All(shown.Take(16), t => Assert.Equal(kFirst, t));
        // Index 16 is the 17th frame, so the second picture fills indexes 16 to 32 and the first
        // one returns for 33 to 49.
        Assert.All(shown.Skip(16).Take(17), t => Assert.Equal(kSecond, t));
        Assert.All(shown.Skip(33).Take(17), t => Assert.Equal(kFirst, t));
        // Three waits of 17 frames put the third change at the 51st frame, index 50. If the time
        // left over from each change were carried forward, it would come around the 50th frame (1
        // s) instead, and the check before this one would fail.
        Assert.Equal(kSecond, shown[50]);
    }

    [Theory]
    [InlineData("Gisele", "Phone/photo_gisele")]
    [InlineData("rose", "Phone/photo_rose")]
    [InlineData("???", "Phone/photo_mystery")]
    [InlineData("STANISLAS", "Phone/photo_stanislas")]
    [InlineData("stan", null)]
    [InlineData("youngadrien", null)]
    [InlineData("", null)]
    public void Another_persons_bubble_shows_the_photo_of_its_sender_letter_case_aside(string who, string? photo)
    {
        var (_, layer) = PhoneFixture.Create();
        var cell = PhoneCellController.CreateOther("Salut", who, layer);
        // A sender without a photo leaves Picture null and the photo object switched off. "stan"
        // is such a case although "STANISLAS" has a photo: the whole name has to match, not its
        // beginning.
        Assert.Equal(photo, cell.characterPhoto!.Picture?.Name);
        Assert.Equal(photo is not null, cell.characterPhoto.Object.ActiveSelf);
    }

    [Fact]
    public void The_players_bubble_has_no_photo_and_every_sender_with_a_photo_has_a_packaged_one()
    {
        var (_, layer) = PhoneFixture.Create();
        Assert.Null(PhoneCellController.CreateMe("Salut", layer).characterPhoto);
        var other = PhoneCellController.CreateOther("Salut", "rose", layer);
        // PhotoFor can be asked about any speaker, whoever sent the bubble, so one bubble is
        // enough to look up the whole list. A name added to kPhoneSpeakers without a packaged
        // picture fails here.
        Assert.All(PhoneCellController.kPhoneSpeakers, who => Assert.NotNull(other.PhotoFor(who)));
    }

    [Fact]
    public void A_bubble_is_never_lower_than_its_minimum_and_otherwise_exactly_as_tall_as_its_text()
    {
        var (host, layer) = PhoneFixture.Create();
        var word = PhoneCellController.CreateOther("Oui", "rose", layer);
        var heights = new List<float>();
        foreach (var lines in new[] { 2, 4, 8 })
        {
            // Six words for each intended line give messages of 12, 24 and 48 words. The real
            // number of lines depends on wrapping, so the test compares the heights with each
            // other and not with fixed values.
            var cell = PhoneCellController.CreateMe(string.Join(" ", Enumerable.Repeat("croissant", 6 * lines)), layer);
            host.Step();
            Assert.True(cell.messageLabel!.Rect.Height > cell.minBubbleHeight);
            // Compared without a tolerance: above the minimum the bubble takes its text's height
            // with no padding added.
            Assert.Equal(cell.messageLabel.Rect.Height, cell.bubbleRect!.Height);
            heights.Add(cell.bubbleRect.Height);
        }
        host.Step();
        Assert.True(word.messageLabel!.Rect.Height < word.minBubbleHeight);
        // "Oui" is lower than the minimum, so here the minimum decides and the text's own height
        // does not.
        Assert.Equal(word.minBubbleHeight, word.bubbleRect!.Height);
        Assert.True(heights[0] < heights[1] && heights[1] < heights[2], string.Join(", ", heights));
        // The text wraps inside the bubble: no line is wider than the bubble's text.
        var text = word.messageLabel;
        // The extra unit leaves room for rounding in the measured width.
        Assert.True(text.Rect.Width <= word.maxTextWidth + 1);
    }

    // Portrait windows: a landscape one sizes the messages' text for its own shape.
    [Theory]
    [InlineData(450, 800)]
    [InlineData(1200, 1920)]
    public void The_bubbles_row_is_as_tall_as_the_bubble_and_its_distance_from_the_top_in_layout_units_at_any_window_size(int width, int height)
    {
        // 750 by 1334 is the fixture's default size. Only the height is kept from this first host,
        // since _Bubble creates another one for the window under test.
        var atReferenceSize = _Bubble(750, 1334).Cell.bubbleRect!.Height;
        var (host, cell) = _Bubble(width, height);
        Assert.Equal(atReferenceSize, cell.bubbleRect!.Height, 3);
        Assert.Equal(cell.bubbleRect.Height, cell.Rect.Height, 3);
        // A bubble set 20 units below its row's top edge: the row grows by those 20 units, not by display pixels.
        cell.bubbleRect.AnchoredPosition = new Vector2(cell.bubbleRect.AnchoredPosition.X, -20);
        host.Step();
        // With a bubble 100 units high the row must be 120. At 1200 pixels of width, 1.6 times the
        // reference, an offset measured in display pixels would not give 20.
        Assert.Equal(cell.bubbleRect.Height + 20, cell.Rect.Height, 3);
    }

    /// <summary>
    /// Creates a new host for each call and runs one frame, so that the heights the caller reads
    /// come from a finished layout. The sentence is long enough to wrap in the bubble.
    /// </summary>
    private static (HeadlessHost Host, PhoneCellController Cell) _Bubble(int width, int height)
    {
        var (host, layer) = PhoneFixture.Create(width, height);
        var cell = PhoneCellController.CreateOther("Rose dit que tu cherches les meilleurs croissants du quartier.", "rose", layer);
        host.Step();
        return (host, cell);
    }
}
