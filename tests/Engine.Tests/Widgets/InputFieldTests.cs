/*
 * Drives one text field through a headless host and checks its text, focus, selection, caret and
 * placeholder. The tests start from Field(), which builds the scene and hands back the host, the
 * field and the list its change listener fills. Typing reaches the field only after a tap has
 * focused it. The caret and the highlight are looked for among the draw commands of the host's
 * frame, so those checks cover what is drawn and not just the field's own state.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class InputFieldTests
{
    /// <summary>
    /// The returned list is the one the listener adds to, so it keeps growing while a test types.
    /// </summary>
    private static (HeadlessHost Host, InputField Field, List<string> Changes) Field()
    {
        var changes = new List<string>();
        InputField field = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var o = canvas.CreateChild("Field");
            o.Rect.PinTo(0.5f, 0.5f, 500, 90);
            o.AddComponent<Image>();
            var text = o.CreateChild("Text");
            text.Rect.Stretch(10, 0, 10, 0);
            var label = text.AddComponent<Label>();
            var placeholder = o.CreateChild("Placeholder");
            placeholder.Rect.Stretch();
            placeholder.AddComponent<Label>().Text = "Ton prénom";
            field = o.AddComponent<InputField>(f =>
            {
                f.TextLabel = label;
                f.PlaceholderLabel = placeholder.GetComponent<Label>();
                f.AddValueChangedListener(changes.Add);
            });
        });
        return (host, field, changes);
    }

    [Fact]
    public void A_tap_focuses_the_field_and_typing_and_editing_keys_change_its_text()
    {
        var (host, field, changes) = Field();
        // Nothing has the focus yet, so this key press must be lost.
        host.Type("x");
        Assert.Equal("", field.Text);

        host.Tap(field);
        Assert.True(field.IsFocused);
        host.Type("Léa");
        // Left puts the caret between "é" and "a", so Backspace takes the "é" and leaves "La"; End
        // then makes "!" land last.
        host.PressKey(Key.Left);
        host.PressKey(Key.Backspace);
        host.PressKey(Key.End);
        host.Type("!");
        Assert.Equal("La!", field.Text);
        // One notification comes per typed or deleted character, and none for the caret moves.
        Assert.Equal(["L", "Lé", "Léa", "La", "La!"], changes);
        host.PressKey(Key.Home);
        host.PressKey(Key.Delete);
        Assert.Equal("a!", field.Text);
    }

    /// <summary>
    /// Left and Home drop the selection with the caret at the start, Right and End with it at the
    /// end; that is why "Right Backspace" removes just the "a".
    /// </summary>
    public static TheoryData<string, string> AfterSelectAll => new()
    {
        // What is pressed ("type:" types) after Control+A over "Léa", and the text then.
        { "type:Zoé", "Zoé" },
        { "Backspace", "" },
        { "Delete", "" },
        { "Left type:x", "xLéa" },
        { "Home type:x", "xLéa" },
        { "End type:x", "Léax" },
        { "Right Backspace", "Lé" },
    };

    [Theory]
    [MemberData(nameof(AfterSelectAll))]
    public void Select_all_takes_the_whole_text_and_what_is_typed_next_replaces_it(string presses, string expected)
    {
        var (host, field, _) = Field();
        host.Tap(field);
        host.Type("Léa");
        // Reads host.Frame anew at each call, so the same function serves before, during and after
        // the selection.
        DrawCommand[] Highlights() => [.. host.Frame.Commands.Where(c => c.Kind == DrawKind.Fill && c.Color == field.SelectionColor)];
        Assert.Empty(Highlights());
        host.PressKey(Key.SelectAll);
        Assert.True(field.IsAllSelected);
        var highlight = Assert.Single(Highlights());
        Assert.True(highlight.Rect.Width > 20, $"The highlight is {highlight.Rect.Width} px wide.");
        // Presses are split at spaces, so text after "type:" cannot itself contain one.
        foreach (var press in presses.Split(' '))
        {
            if (press.StartsWith("type:", StringComparison.Ordinal))
                host.Type(press["type:".Length..]);
            else
                host.PressKey(Enum.Parse<Key>(press));
        }
        Assert.Equal(expected, field.Text);
        Assert.False(field.IsAllSelected);
        Assert.Empty(Highlights());
    }

    [Fact]
    public void A_focused_field_shows_a_caret_and_the_placeholder_shows_only_while_the_field_is_empty()
    {
        var (host, field, _) = Field();
        Assert.True(host.IsShown("Placeholder"));
        host.Tap(field);
        // The caret is recognised by its width alone: a fill at most 4 wide, where the field's own
        // image is far wider.
        Assert.Contains(host.Frame.Commands, c => c.Kind == DrawKind.Fill && c.Rect.Width <= 4);
        host.Type("A");
        Assert.False(host.IsShown("Placeholder"));
        Assert.Contains(host.Frame.Commands, c => c.Kind == DrawKind.Fill && c.Rect.Width <= 4);
    }

    [Fact]
    public void A_tap_elsewhere_takes_the_focus_away()
    {
        var (host, field, _) = Field();
        host.Tap(field);
        // The field sits in the middle of the canvas, so a point near the corner misses it.
        host.TapAt(new System.Numerics.Vector2(5, 5));
        Assert.False(field.IsFocused);
    }
}
