/*
 * Sends keys, gamepad buttons, taps and wheel turns through a HeadlessHost and checks which
 * control holds the focus, where its ring is drawn and what input is left to the game. Most tests
 * start from Screen, whose layout fixes the expected order, and OpenPopup lays a second canvas
 * over it. Focused reads the result by object name, the taps list shows which buttons were taken,
 * and KeyWatcher records what reaches a component's frame step. After a change made directly to
 * the scene, a test steps a frame before it reads the focus.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Tests.Widgets;
using Engine.Widgets;

namespace Engine.Tests.Hosting;

public class KeyboardFocusTests
{
    /// <summary>
    /// A screen of five visible controls: Top alone on its row, Left and Right side by side, Bottom, and a text field
    /// at the foot; besides them a clear tap area, a button without a picture and a greyed one, none of which may
    /// take the focus.
    /// </summary>
    private static (HeadlessHost Host, List<string> Taps) Screen()
    {
        var taps = new List<string>();
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            // Created first and stretched over the canvas, so it lies beneath the other controls.
            // Its listener writes "area", which would show up in taps if the focus or a tap ever
            // landed on it.
            var clear = canvas.CreateChild("TapArea");
            clear.Rect.Stretch();
            clear.AddComponent<Image>().Color = Color.Clear;
            clear.AddComponent<Button>().AddListener(() => taps.Add("area"));
            Place(canvas, "Top", 0, 400, taps);
            Place(canvas, "Left", -180, 150, taps);
            // Set 20 units higher than Left on purpose. Sorted by height alone, Right would come
            // first; the expected moves put Left first, so a small offset still counts as one row.
            Place(canvas, "Right", 180, 170, taps);
            Place(canvas, "Bottom", 0, -100, taps);
            // Stands between Bottom and Field, so a move from one to the other shows that it is
            // skipped.
            Place(canvas, "Greyed", 0, -250, taps).Interactable = false;
            // The highest button on the screen: if a button without a target graphic counted, the
            // first Down would land here and not on Top.
            var hidden = Place(canvas, "Hidden", 0, 560, taps);
            hidden.TargetGraphic = null;
            var field = canvas.CreateChild("Field");
            field.Rect.PinTo(0.5f, 0.5f, 400, 80, 0, -450);
            field.AddComponent<Image>();
            var text = field.CreateChild("Text");
            text.Rect.Stretch();
            field.AddComponent<InputField>(f => f.TextLabel = text.AddComponent<Label>());
        });
        return (host, taps);
    }

    private static Button Place(ScreenObject canvas, string name, float x, float y, List<string> taps)
    {
        var button = TapTests.MakeButton(canvas, name, () => taps.Add(name));
        button.Object.Rect.PinTo(0.5f, 0.5f, 300, 100, x, y);
        return button;
    }

    /// <summary>A popup over the screen, behind a veil: Cancel and Quit side by side.</summary>
    private static ScreenObject OpenPopup(HeadlessHost host, List<string> taps)
    {
        var popup = TestScenes.Canvas("Popup", sortOrder: 10);
        host.Scene.AddRoot(popup);
        var veil = popup.CreateChild("Veil");
        veil.Rect.Stretch();
        veil.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        Place(popup, "Cancel", -180, 0, taps);
        Place(popup, "Quit", 180, 0, taps);
        // The popup joins a scene that is already running; the step lets the focus react to it
        // before the caller looks.
        host.Step();
        return popup;
    }

    private static string? Focused(HeadlessHost host) => host.Runtime.FocusedControl?.Object.Name;

    /// <summary>
    /// Each row is a run of key presses from a fresh screen and the control that ends up focused,
    /// null for none. Down and Up walk the reading order and do not look for what lies beneath:
    /// three Downs go Top, Left, Right, and only the fourth reaches Bottom. With no focus yet, Down
    /// starts at the first control and Up at the last.
    /// </summary>
    public static TheoryData<Key[], string?> Moves => new()
    {
        { [Key.Down], "Top" },
        { [Key.Up], "Field" },
        { [Key.Down, Key.Down], "Left" },
        { [Key.Down, Key.Down, Key.Right], "Right" },
        { [Key.Down, Key.Down, Key.Down], "Right" },
        { [Key.Down, Key.Down, Key.Down, Key.Left], "Left" },
        // Nothing further along the row: the focus stays.
        { [Key.Down, Key.Left], "Top" },
        { [Key.Down, Key.Down, Key.Down, Key.Down], "Bottom" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab], "Field" },
        // Round from the last to the first, and back.
        { [Key.Up, Key.Down], "Top" },
        { [Key.Down, Key.Up], "Field" },
        // The side arrows alone show no focus.
        { [Key.Right], null },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_arrows_and_tab_move_the_focus_in_reading_order_over_the_controls_a_player_sees(Key[] keys, string? expected)
    {
        var (host, _) = Screen();
        foreach (var key in keys)
            host.PressKey(key);
        Assert.Equal(expected, Focused(host));
    }

    [Fact]
    public void Shift_tab_goes_back()
    {
        var (host, _) = Screen();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        // Two Tabs have reached Left, and Shift stays down for the third, so it steps back to Top.
        host.HoldKey(Key.Shift);
        host.PressKey(Key.Tab);
        Assert.Equal("Top", Focused(host));
    }

    [Fact]
    public void Enter_and_space_take_the_focused_control_and_the_game_sees_neither_key()
    {
        var (host, taps) = Screen();
        var seen = new List<Key>();
        // The watcher sits on the screen's own canvas and shares the test's list. That list has to
        // stay empty for the two Downs as well, so an arrow that moves the focus is also kept from
        // the game.
        host.Scene.Roots[0].AddComponent<KeyWatcher>(w => w.Seen = seen);
        host.PressKey(Key.Down);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Down);
        host.PressKey(Key.Space);
        Assert.Equal(["Top", "Left"], taps);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_ring_shows_from_the_first_key_move_until_the_pointer_is_pressed()
    {
        var (host, taps) = Screen();
        Assert.DoesNotContain(host.Frame.Commands, c => c.Kind == DrawKind.Outline);
        host.PressKey(Key.Down);
        var ring = host.Frame.Commands.Last(c => c.Kind == DrawKind.Outline);
        // WorldRect serves only for the size here; the position is compared through ScreenCentre,
        // which gives the centre in the coordinates of the draw commands.
        var top = host.Get("Top").Rect.WorldRect;
        Assert.True(ring.Rect.Width > top.Width && ring.Rect.Height > top.Height);
        Assert.Equal(host.ScreenCentre(host.Get("Top")), ring.Rect.Center);

        // The tap does two things: it presses Bottom as usual and drops the focus. The Enter that
        // follows must add nothing, so taps holds just the one entry.
        host.Tap(host.Get("Bottom"));
        Assert.Null(Focused(host));
        Assert.DoesNotContain(host.Frame.Commands, c => c.Kind == DrawKind.Outline);
        // Without a focus, Enter is only a key again.
        host.PressKey(Key.Enter);
        Assert.Equal(["Bottom"], taps);
    }

    /// <summary>
    /// The button is 600 units square. Keeping its aspect, a 400 by 100 picture fills 600 by 150 of
    /// it, and a 100 by 400 one 150 by 600, so the two cases leave margins on different axes.
    /// </summary>
    [Theory]
    [InlineData(400, 100)]
    [InlineData(100, 400)]
    public void The_ring_goes_round_a_picture_that_keeps_its_aspect_not_round_the_margins_beside_it(int width, int height)
    {
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var view = TapTests.MakeButton(canvas, "View", () => { });
            view.Object.Rect.PinTo(0.5f, 0.5f, 600, 600, 0, 0);
            var image = view.Object.GetComponent<Image>()!;
            image.Picture = new Picture("Inserts/Wide", width, height);
            image.PreserveAspect = true;
        });
        host.PressKey(Key.Down);
        var drawn = host.Frame.Commands.Single(c => c.Kind == DrawKind.Picture).Rect;
        var ring = host.Frame.Commands.Last(c => c.Kind == DrawKind.Outline).Rect;
        Assert.Equal(drawn.Center, ring.Center);
        // The ring must stand out by the same amount on both axes. Drawn round the whole button,
        // it would exceed the picture by 450 units more on one axis than on the other.
        Assert.Equal(ring.Width - drawn.Width, ring.Height - drawn.Height, 3);
        Assert.True(ring.Width - drawn.Width < 40);
    }

    [Fact]
    public void A_popup_opened_over_the_focus_takes_it_and_gives_it_back_when_it_closes()
    {
        var (host, taps) = Screen();
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        var popup = OpenPopup(host, taps);
        // The first of the popup's buttons; the keys reach only the popup's buttons.
        Assert.Equal("Cancel", Focused(host));
        // Two Downs over two buttons go to Quit and round to Cancel again. Had a control beneath
        // the veil joined the order, the second press would have landed there.
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        Assert.Equal("Cancel", Focused(host));
        host.PressKey(Key.Enter);
        Assert.Equal(["Cancel"], taps);
        popup.Destroy();
        host.Step();
        Assert.Equal("Left", Focused(host));
    }

    [Fact]
    public void A_popup_with_nothing_to_focus_hides_the_ring_while_it_is_open_and_gives_it_back_when_it_closes()
    {
        var (host, _) = Screen();
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        var popup = TestScenes.Canvas("Popup", sortOrder: 10);
        popup.CreateChild("Veil").AddComponent<Image>(i => i.Color = Color.Black.WithAlpha(0.5f)).Rect.Stretch();
        host.Scene.AddRoot(popup);
        // Open a while, as a history is read: the arrows are the popup's, and the focus has nowhere to go.
        host.Step(5);
        // This press must not move the remembered focus beneath the popup either, or the focus
        // would not come back on Left at the end.
        host.PressKey(Key.Down);
        Assert.Null(Focused(host));
        Assert.DoesNotContain(host.Frame.Commands, c => c.Kind == DrawKind.Outline);
        popup.Destroy();
        host.Step();
        Assert.Equal("Left", Focused(host));
    }

    [Fact]
    public void A_popup_that_takes_the_focus_into_its_scroll_view_is_drawn_scrolled_to_the_ring()
    {
        var (host, taps) = Screen();
        host.PressKey(Key.Down);
        var popup = TestScenes.Canvas("Popup", sortOrder: 10);
        popup.CreateChild("Veil").AddComponent<Image>(i => i.Color = Color.Black.WithAlpha(0.5f)).Rect.Stretch();
        var (content, area) = TestScenes.ScrollView(popup, 1400);
        content.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
        var first = TapTests.MakeButton(content, "First", () => taps.Add("First"));
        // Pinned to the top edge of the 1400-unit content, so the scroll by 1000 below puts the
        // button out of view before the popup is shown. Its red colour lets the test pick out its
        // draw command.
        first.Object.Rect.AnchorMin = first.Object.Rect.AnchorMax = first.Object.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
        first.Object.GetComponent<Image>()!.Color = Color.Red;
        area.ScrollBy(1000);
        // As the window runs: frames with nothing counted are not built again.
        host.Runtime.ChecksUnchangedFrames = false;
        host.Scene.AddRoot(popup);
        host.Step(3);

        // The ring moved the focus onto the popup as it was drawn, and scrolled the view back to its top.
        Assert.Equal(("First", 0f), (Focused(host), area.ScrollOffset));
        var ring = host.Frame.Commands.Last(c => c.Kind == DrawKind.Outline);
        var drawn = host.Frame.Commands.Single(c => c.Color == Color.Red);
        // Equal centres show that the ring and the button were drawn at the same scroll offset; a
        // picture built before the scroll would leave them apart.
        Assert.Equal(drawn.Rect.Center, ring.Rect.Center);
    }

    [Theory]
    [InlineData(Key.Left, "Cancel")]
    [InlineData(Key.Right, "Quit")]
    public void The_side_arrows_take_up_a_popup_of_two_buttons_opened_with_no_focus_shown(Key key, string expected)
    {
        var (host, taps) = Screen();
        // Alone on a screen of several rows, they show no focus.
        host.PressKey(key);
        Assert.Null(Focused(host));
        OpenPopup(host, taps);
        // No focus was shown when the popup opened, so it takes none by itself. With its buttons
        // in a single row, the next side arrow picks the one on its own side: Left gives Cancel,
        // Right gives Quit.
        Assert.Null(Focused(host));
        host.PressKey(key);
        Assert.Equal(expected, Focused(host));
    }

    [Fact]
    public void The_focus_drops_when_its_control_goes_or_is_greyed()
    {
        var (host, _) = Screen();
        host.PressKey(Key.Down);
        // Greying and hiding both drop the focus at the next step and do not pass it on. Top is
        // then out of the order, so the next Down lands on Left.
        host.Get("Top").GetComponent<Button>()!.Interactable = false;
        host.Step();
        Assert.Null(Focused(host));
        host.PressKey(Key.Down);
        Assert.Equal("Left", Focused(host));
        host.Get("Left").SetActive(false);
        host.Step();
        Assert.Null(Focused(host));
    }

    [Fact]
    public void The_focus_moves_in_and_out_of_a_text_field_and_the_typing_follows_it()
    {
        var (host, _) = Screen();
        var field = host.Get("Field").GetComponent<InputField>()!;
        // Up with no focus goes to the last control, the field, which thereby takes the typing
        // too.
        host.PressKey(Key.Up);
        Assert.True(field.IsFocused);
        host.Type("Léa");
        Assert.Equal("Léa", field.Text);
        // In the field, the side arrows move the caret, not the focus.
        host.PressKey(Key.Left);
        Assert.Equal(2, field.CaretPosition);
        Assert.Equal("Field", Focused(host));
        // The field is last in the order, so Tab wraps round to Top and ends the typing; the "x"
        // typed afterwards must not reach the text.
        host.PressKey(Key.Tab);
        Assert.Equal("Top", Focused(host));
        Assert.False(field.IsFocused);
        host.Type("x");
        Assert.Equal("Léa", field.Text);
    }

    [Fact]
    public void A_text_field_that_took_the_typing_by_a_tap_is_where_tab_starts()
    {
        var (host, _) = Screen();
        var field = host.Get("Field").GetComponent<InputField>()!;
        host.Tap(field);
        Assert.True(field.IsFocused);
        // Going back from the field passes over Greyed and reaches Bottom. Were the tapped field
        // not the starting point, Shift and Tab would not lead there.
        host.HoldKey(Key.Shift);
        host.PressKey(Key.Tab);
        Assert.Equal("Bottom", Focused(host));
        Assert.False(field.IsFocused);
    }

    /// <summary>How the text field took the typing before the popup opened over it: by a key move (the ring on it) or by a tap.</summary>
    public static TheoryData<bool> ByKey => new() { true, false };

    [Theory]
    [MemberData(nameof(ByKey))]
    public void A_text_field_under_a_popup_takes_no_keys_and_types_again_once_it_closes(bool byKey)
    {
        var (host, taps) = Screen();
        var field = host.Get("Field").GetComponent<InputField>()!;
        var submitted = new List<string>();
        field.AddSubmitListener(submitted.Add);
        // The two ways leave the field in use with or without a key move behind it; everything
        // after this must come out the same for both.
        if (byKey)
            host.PressKey(Key.Up);
        else
            host.Tap(field);
        host.Type("Lé");
        var popup = OpenPopup(host, taps);

        // The letters and keys are the popup's: nothing typed or submitted beneath it, and the side arrows reach its buttons.
        host.Type("x");
        // Right ends on Quit by either route: one step on from Cancel if the popup took the focus,
        // or straight to it if no focus was shown.
        host.PressKey(Key.Right);
        Assert.Equal("Quit", Focused(host));
        host.PressKey(Key.Enter);
        Assert.Equal(("Lé", 0), (field.Text, submitted.Count));
        Assert.Equal(["Quit"], taps);

        popup.Destroy();
        host.Step();
        // The letter joins the end of "Lé", so the field has kept its text and its caret as well
        // as the typing.
        host.Type("a");
        Assert.Equal("Léa", field.Text);
        Assert.Equal("Field", Focused(host));
    }

    [Fact]
    public void A_control_hidden_in_a_scroll_view_takes_the_focus_and_the_view_scrolls_to_show_it()
    {
        ScrollArea area = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            (var content, area) = TestScenes.ScrollView(canvas, 1400);
            content.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
            for (var i = 0; i < 7; i++)
            {
                var b = TapTests.MakeButton(content, "Cell" + i, () => { });
                b.Object.Rect.AnchorMin = b.Object.Rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1);
                b.Object.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
                // The cells start 200 units apart and are 150 high, so Cell5 covers 1000 to 1150
                // of the 1400-unit content, measured from the top.
                b.Object.Rect.AnchoredPosition = new System.Numerics.Vector2(0, -200 * i);
                b.Object.Rect.SizeDelta = new System.Numerics.Vector2(300, 150);
            }
        });
        // The first Down only takes up Cell0, so six presses reach Cell5, not Cell6.
        for (var i = 0; i < 6; i++)
            host.PressKey(Key.Down);
        Assert.Equal("Cell5", Focused(host));
        var view = area.Object.Rect.WorldRect;
        var cell = host.Get("Cell5").Rect.WorldRect;
        // The cell has to lie wholly inside the view, with half a unit allowed at either edge for
        // rounding.
        Assert.True(cell.Y >= view.Y - 0.5f && cell.Y + cell.Height <= view.Y + view.Height + 0.5f);
        // Round to the first: the view scrolls back up.
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        Assert.Equal("Cell0", Focused(host));
        Assert.Equal(0, area.ScrollOffset, 3);
    }

    [Fact]
    public void A_drop_down_list_opened_by_enter_takes_the_arrows_over_its_options_and_escape_closes_it()
    {
        var chosen = new List<int>();
        var seen = new List<Key>();
        Dropdown first = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            // Two lists on one row, so that a side arrow leaking out of the open list would have
            // somewhere to go. This local function hides the class's Place within the lambda.
            Dropdown Place(string name, float x)
            {
                var o = canvas.CreateChild(name);
                o.Rect.PinTo(0.5f, 0.5f, 300, 70, x, 300);
                o.AddComponent<Image>();
                var dropdown = o.AddComponent<Dropdown>();
                dropdown.AddOptions(["Un", "Deux", "Trois"]);
                return dropdown;
            }
            first = Place("First", -200);
            first.AddValueChangedListener(chosen.Add);
            Place("Second", 200);
            canvas.AddComponent<KeyWatcher>(w => w.Seen = seen);
        });
        host.PressKey(Key.Down);
        host.PressKey(Key.Enter);
        // The focus is read only after another frame, once the opened list has taken it over from
        // its control.
        host.Step();
        // On the chosen option; the arrows go round the options alone, not on to the list beside it.
        Assert.Equal("Option0", Focused(host));
        var went = new List<string?>();
        foreach (var key in new[] { Key.Down, Key.Right, Key.Down, Key.Down, Key.Up, Key.Up })
        {
            host.PressKey(key);
            went.Add(Focused(host));
        }
        // From Option0, Down gives 1, Right stays, two Downs give 2 and then round to 0, and two
        // Ups go back through 2 to 1.
        Assert.Equal(["Option1", "Option1", "Option2", "Option0", "Option2", "Option1"], went);
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal([1], chosen);
        Assert.Equal((false, "First"), (first.IsOpen, Focused(host)));

        // Opened again, the list starts on Option1, the option chosen before, and not on the
        // first.
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal("Option1", Focused(host));
        // Moves on to Option2 without taking it, so the unchanged chosen list below shows that
        // moving over an option does not choose it.
        host.PressKey(Key.Down);
        host.PressBack();
        host.Step();
        // Closed with nothing chosen, the focus back on the list's control, and the screen never saw the back key.
        Assert.Equal([1], chosen);
        Assert.Equal((false, "First"), (first.IsOpen, Focused(host)));
        Assert.DoesNotContain(Key.Escape, seen);
        // With the list closed, the same back press does reach the game, as Escape. This also
        // proves that the watcher would have noted the earlier one.
        host.PressBack();
        Assert.Contains(Key.Escape, seen);
    }

    /// <summary>
    /// Pairs each button with the key the game should see. East and Start both give Escape, so the
    /// game cannot tell them apart by key.
    /// </summary>
    public static TheoryData<PadButton, Key> PadKeys => new()
    {
        { PadButton.DPadUp, Key.Up },
        { PadButton.DPadDown, Key.Down },
        { PadButton.DPadLeft, Key.Left },
        { PadButton.DPadRight, Key.Right },
        { PadButton.South, Key.Enter },
        { PadButton.East, Key.Escape },
        { PadButton.Start, Key.Escape },
        { PadButton.North, Key.L },
        { PadButton.West, Key.A },
        { PadButton.RightShoulder, Key.S },
        { PadButton.Select, Key.M },
    };

    [Theory]
    [MemberData(nameof(PadKeys))]
    public void A_gamepad_button_is_read_as_its_key(PadButton button, Key key)
    {
        var seen = new List<Key>();
        // The canvas holds no control, so no focus takes the arrows or Enter and they reach the
        // watcher. The exact match also requires that one press is noted as going down just once.
        var host = TestScenes.HostWithScene((_, canvas) => canvas.AddComponent<KeyWatcher>(w => w.Seen = seen));
        host.PressPad(button);
        Assert.Equal([key], seen);
    }

    [Fact]
    public void The_right_trigger_held_is_control_held_and_the_pad_moves_the_focus_as_the_keys_do()
    {
        var (host, taps) = Screen();
        // Holding or releasing only sets the button's state; a step has to follow before the
        // runtime's input shows the change.
        host.HoldPad(PadButton.RightTrigger);
        host.Step();
        Assert.True(host.Runtime.Input.GetKey(Key.Control));
        host.ReleasePad(PadButton.RightTrigger);
        host.Step();
        Assert.False(host.Runtime.Input.GetKey(Key.Control));
        // Down to Top, Down to Left, right to Right, and South takes it as Enter would.
        host.PressPad(PadButton.DPadDown);
        host.PressPad(PadButton.DPadDown);
        host.PressPad(PadButton.DPadRight);
        host.PressPad(PadButton.South);
        Assert.Equal(["Right"], taps);
    }

    [Fact]
    public void The_wheel_over_no_scroll_view_is_left_to_the_game()
    {
        ScrollArea area = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
            area = TestScenes.ScrollView(canvas, 1000, r => r.PinTo(0.5f, 1, 600, 400, 0, -50), clipped: false).Area);
        var wheels = new List<float>();
        host.Scene.Roots[0].AddComponent<KeyWatcher>(w => w.Wheels = wheels);
        // Over the scroll view the wheel is used up and the watcher notes 0; at the second point,
        // off the view, the full 2 is left to the game.
        host.Wheel(host.ScreenCentre(area.Object), 1);
        host.Wheel(new System.Numerics.Vector2(375, 1200), 2);
        Assert.Equal([0f, 2f], wheels);
    }

    /// <summary>Notes the keys that reach the game, and the wheel left to it.</summary>
    private sealed class KeyWatcher : Component
    {
        /// <summary>
        /// A test puts its own list here while the component is being added, then reads that list
        /// after the frames have run.
        /// </summary>
        public List<Key> Seen { get; set; } = [];

        public List<float> Wheels { get; set; } = [];

        protected override void OnFrame()
        {
            // Goes through the whole Key enumeration and keeps those that went down in this frame,
            // so a key held on is not noted again. Keys pressed in the same frame come out in the
            // order of the enumeration, not of pressing.
            Seen.AddRange(Enum.GetValues<Key>().Where(Runtime.Of(this).Input.GetKeyDown));
            // Adds an entry on each frame, zero included, so the length of the list counts frames;
            // the wheel test relies on one frame per turn.
            Wheels.Add(Runtime.Of(this).Input.FreeWheel);
        }
    }
}
