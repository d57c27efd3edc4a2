/*
 * Checks which control a tap reaches when controls overlap, are disabled, are covered or are held
 * back by an input switch or the startup logo. Most scenes come from TwoButtons(), where two
 * buttons of equal size lie on the same spot and add their names to one shared list, so the list
 * tells who was tapped and in what order. Tests that change the scene afterwards step the host
 * before tapping when the change has to show in a new frame.
 */
using Engine.FrameData;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class TapTests
{
    private static (Engine.Hosting.HeadlessHost Host, Button Under, Button Over, List<string> Taps) TwoButtons()
    {
        var taps = new List<string>();
        Button under = null!, over = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            canvas.AddComponent<InputSwitch>();
            // Both buttons keep the centred place MakeButton gives them; "Over" is created second
            // and therefore lies on top.
            under = MakeButton(canvas, "Under", () => taps.Add("under"));
            over = MakeButton(canvas, "Over", () => taps.Add("over"));
        });
        return (host, under, over, taps);
    }

    /// <summary>
    /// Every button starts in the centre of its parent; a caller that wants it elsewhere pins its
    /// Rect again afterwards. The image is set as TargetGraphic, which gives the button something
    /// to show its state on.
    /// </summary>
    internal static Button MakeButton(ScreenObject parent, string name, Action onTap)
    {
        var o = parent.CreateChild(name);
        o.Rect.PinTo(0.5f, 0.5f, 300, 100);
        var image = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.AddListener(onTap);
        return button;
    }

    [Fact]
    public void A_tap_reaches_only_the_topmost_control_under_it()
    {
        var (host, under, _, taps) = TwoButtons();
        // The tap is aimed at the lower button, but its centre is also the upper one's, so just
        // "over" may be recorded.
        host.Tap(under);
        Assert.Equal(["over"], taps);
    }

    /// <summary>
    /// The number is how far right of the press the pointer has gone by the time the frame runs;
    /// null means it has left the stage.
    /// </summary>
    public static TheoryData<string, float?> PointerAfterQuickClick => new()
    {
        { "on the same control", 0f },
        { "on the control beside", 400f },
        { "off the stage", null },
    };

    [Theory]
    [MemberData(nameof(PointerAfterQuickClick))]
    public void A_press_and_its_release_in_one_frame_tap_where_the_press_was(string pointerThen, float? moved)
    {
        var taps = new List<string>();
        Button left = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            left = MakeButton(canvas, "Left", () => taps.Add("left"));
            left.Object.Rect.PinTo(0.25f, 0.5f, 300, 100);
            MakeButton(canvas, "Right", () => taps.Add("right")).Object.Rect.PinTo(0.75f, 0.5f, 300, 100);
        });
        var at = host.ScreenCentre(left.Object);
        // The pattern matches 0 as well, so only null sends the pointer off the stage.
        host.QuickClick(at, moved is { } dx ? at + new System.Numerics.Vector2(dx, 0) : null);
        Assert.True(taps.SequenceEqual(["left"]), $"Pointer {pointerThen}: taps {string.Join(", ", taps)}.");
    }

    [Fact]
    public void A_disabled_control_swallows_the_tap_and_is_drawn_greyed()
    {
        var (host, _, over, taps) = TwoButtons();
        over.Interactable = false;
        host.Step();
        host.Tap(over);
        // An empty list shows two things: the disabled button did not fire, and the tap did not
        // fall through to "Under" behind it.
        Assert.Empty(taps);
        // The topmost button is drawn last, so the last fill is the disabled one's.
        var drawn = host.Frame.Commands.Last(c => c.Kind == DrawKind.Fill);
        Assert.True(drawn.Color.A < 0.7f && drawn.Color.R < 0.7f);
    }

    [Fact]
    public void A_switched_off_input_switch_lets_no_tap_through()
    {
        var (host, _, over, taps) = TwoButtons();
        // Roots[0] is the canvas on which TwoButtons placed the switch.
        host.Scene.Roots[0].GetComponent<InputSwitch>()!.AcceptsInput = false;
        host.Tap(over);
        Assert.Empty(taps);
    }

    [Fact]
    public void A_plain_image_blocks_taps_unless_its_group_lets_them_through()
    {
        var (host, _, over, taps) = TwoButtons();
        // Created after the buttons and stretched over the canvas, the veil covers both; being
        // half transparent does not stop it from blocking.
        var veil = host.Scene.Roots[0].CreateChild("Veil");
        veil.Rect.Stretch();
        veil.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        host.Step();
        host.Tap(over);
        Assert.Empty(taps);
        veil.AddComponent<OpacityGroup>().BlocksTaps = false;
        host.Step();
        host.Tap(over);
        Assert.Equal(["over"], taps);
    }

    [Fact]
    public void Confirm_keys_tap_the_button_that_asks_for_them()
    {
        var (host, under, _, taps) = TwoButtons();
        // "Under" is wholly covered by "Over", yet the keys reach it, because they go by this flag
        // and not by position.
        under.TapsOnConfirmKey = true;
        host.PressKey(Engine.FrameData.Key.Space);
        host.PressKey(Engine.FrameData.Key.Enter);
        Assert.Equal(["under", "under"], taps);
    }

    [Fact]
    public void No_tap_reaches_the_game_while_the_startup_logo_shows()
    {
        var taps = 0;
        var host = new Engine.Hosting.HeadlessHost(SampleGame.Description, startupLogoSeconds: 1.5f);
        host.Runtime.Scenes.Register("S", scene =>
        {
            var canvas = scene.AddRoot(TestScenes.Canvas());
            MakeButton(canvas, "B", () => taps++);
        });
        host.LoadScene("S");
        var button = host.Get("B");
        host.Tap(button);
        Assert.False(host.Runtime.StartupLogoFinished);
        Assert.Equal(0, taps);
        host.StepSeconds(1.5f);
        Assert.True(host.Runtime.StartupLogoFinished);
        host.Tap(button);
        // Exactly one: the tap made during the logo was dropped, not kept for later.
        Assert.Equal(1, taps);
    }
}
