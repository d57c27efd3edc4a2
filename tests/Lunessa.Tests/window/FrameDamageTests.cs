/*
 * Compares pairs of draw lists through FrameDamage.Between on a stage of 450 by 800. Each test
 * derives its second list from the shared _kLine, and _Bounds stands in for real text measuring,
 * so the expected rectangles can be worked out by hand. A rectangle as result is the area to draw
 * again, while null means the whole stage.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Raylib;

namespace Lunessa.Tests.Window;

/// <summary>The part of the stage a frame draws again: what changed between two draw lists, by the pixels each command touches.</summary>
public sealed class FrameDamageTests
{
    private static readonly Picture _kBackground = new("bg", 1920, 1080);
    private static readonly Picture _kPointer = new("pointer", 64, 64);

    private static DrawCommand _Picture(Picture picture, float x, float y, float w, float h) => new(DrawKind.Picture, new RectF(x, y, w, h), Color.White, picture);

    /// <summary>
    /// The width is left at 0 because a text command does not carry it; _Bounds works it out from
    /// the number of characters.
    /// </summary>
    private static DrawCommand _Text(string text, float x, float y) => new(DrawKind.Text, new RectF(x, y, 0, 20), Color.White, Text: text, Size: 20);

    // Text runs 10 pixels a character, 20 high.
    private static RectF _Bounds(DrawCommand command) =>
        command.Kind == DrawKind.Text ? new RectF(command.Rect.X, command.Rect.Y, 10 * command.Text!.Length, 20) : command.Rect;

    private static RectF? _Damage(DrawCommand[] before, DrawCommand[] after) => FrameDamage.Between(before, after, _Bounds, 450, 800);

    /// <summary>
    /// Must stay below _kBackground: static fields are initialised in textual order, and the
    /// picture would still be null here otherwise.
    /// </summary>
    private static readonly DrawCommand[] _kLine =
    [
        _Picture(_kBackground, 0, 0, 450, 800),
        new(DrawKind.Fill, new RectF(20, 650, 410, 120), Color.White, Radius: 12),
        _Text("Bonjour", 40, 680),
    ];

    [Fact]
    public void A_letter_typed_damages_the_run_as_it_was_and_as_it_is_with_a_margin()
    {
        // Works on a copy, since _kLine is shared by the other tests.
        var typed = _kLine.ToArray();
        typed[2] = _Text("Bonjour !", 40, 680);

        // The new run has 9 characters, so it covers 90 by 20 at (40, 680) and contains the old
        // one, 70 wide. Two pixels of margin on each side give (38, 678, 94, 24).
        Assert.Equal(new RectF(38, 678, 94, 24), _Damage(_kLine, typed));
    }

    [Fact]
    public void A_picture_added_on_top_damages_its_own_rectangle_only()
    {
        DrawCommand[] withPointer = [.. _kLine, _Picture(_kPointer, 380, 740, 40, 40)];

        Assert.Equal(new RectF(378, 738, 44, 44), _Damage(_kLine, withPointer));
        // With the lists swapped the picture disappears, and the place it leaves must be drawn
        // again just the same.
        Assert.Equal(new RectF(378, 738, 44, 44), _Damage(withPointer, _kLine));
    }

    /// <summary>
    /// In the last case the two small texts sit in opposite corners, so one rectangle around both
    /// spans the full 450 by 800. The clip case gives null although its rectangle is only 10 by 10.
    /// </summary>
    public static TheoryData<string, DrawCommand[]> WholeStage => new()
    {
        { "nothing changed: a redraw was asked for", _kLine },
        { "the background moved", [_Picture(_kBackground, -10, 0, 450, 800), _kLine[1], _kLine[2]] },
        { "a clip appeared", [.. _kLine, new(DrawKind.PushClip, new RectF(0, 0, 10, 10), Color.White), new(DrawKind.PopClip, default, Color.White)] },
        { "changes far apart cover most of the stage", [_kLine[0], _kLine[1], _kLine[2], _Text("x", 0, 0), _Text("y", 440, 780)] },
    };

    [Theory]
    [MemberData(nameof(WholeStage))]
    public void The_whole_stage_is_drawn_when(string why, DrawCommand[] after) =>
        Assert.True(_Damage(_kLine, after) is null, why);
}
