/*
 * Pins down when the engine builds a frame, when it draws one, and when it may skip either. The
 * tests set up a scene in a headless host, step it, and compare `RedrawCount` or a graphic's own
 * build count before and after. `Changes` lists edits that must each cause one redraw, while
 * `MoversOfEveryKind` lists things that change with time and so must keep frames being built.
 * `Pulse` serves both as a moving graphic and, when still, as a witness that counts builds.
 * Turning `ChecksUnchangedFrames` off lets frames at rest be skipped; the last test leaves it
 * alone and expects an undeclared movement to throw.
 */
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Tests.Widgets;
using Engine.Widgets;

namespace Engine.Tests.Hosting;

public class RedrawTests
{
    [Fact]
    public void A_frame_that_would_look_the_same_is_not_drawn_again()
    {
        Image image = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var o = canvas.CreateChild("Box");
            o.Rect.PinTo(0.5f, 0.5f, 100, 100);
            image = o.AddComponent<Image>();
        });
        // The scene has already been drawn when the host is returned, so this baseline includes
        // its first drawing and the thirty idle steps must add nothing.
        var drawn = host.RedrawCount;
        host.Step(30);
        Assert.Equal(drawn, host.RedrawCount);

        // Both edits come before the next step, so they share one redraw; the other four of the
        // five steps find nothing new.
        image.Color = Color.Red;
        image.Picture = new Engine.FrameData.Picture("bakery", 16, 9);
        host.Step(5);
        Assert.Equal("bakery", host.PictureOf("Box")!.Name);
        Assert.Equal(["bakery"], host.DrawnPictures.Select(p => p.Name));
        Assert.Equal(drawn + 1, host.RedrawCount);

        // Nothing has changed since the last redraw, so only the request can take the count from
        // `drawn + 1` to `drawn + 2`.
        host.Runtime.RequestRedraw();
        host.Step();
        Assert.Equal(drawn + 2, host.RedrawCount);
    }

    /// <summary>
    /// Each action receives the `Box` built by the theory below and may reach its parent's
    /// `OpacityGroup` or its sibling `Line`, so names and components here must match that scene.
    /// Each edit must also alter the draw commands: showing 3 characters counts as a change because
    /// "Bonjour" has 7.
    /// </summary>
    public static TheoryData<string, Action<ScreenObject>> Changes => new()
    {
        { "colour", o => o.GetComponent<Image>()!.Color = Color.Red },
        { "picture", o => o.GetComponent<Image>()!.Picture = new Engine.FrameData.Picture("bakery", 16, 9) },
        { "turn", o => o.Rect.Rotation = 10 },
        { "place", o => o.Rect.AnchoredPosition = new System.Numerics.Vector2(5, 0) },
        { "hidden", o => o.SetActive(false) },
        { "destroyed", o => o.Destroy() },
        { "a child added", o => o.CreateChild("Dot").AddComponent<Image>() },
        { "opacity", o => o.Parent!.GetComponent<OpacityGroup>()!.Alpha = 0.5f },
        { "button pressed", o => o.GetComponent<Button>()!.Interactable = false },
        { "text", o => o.Parent!.Find("Line")!.GetComponent<Label>()!.Text = "Au revoir" },
        { "letters shown", o => o.Parent!.Find("Line")!.GetComponent<Label>()!.MaxVisibleCharacters = 3 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_drawn_at_the_next_frame_though_frames_at_rest_are_not_built_again(string change, Action<ScreenObject> make)
    {
        ScreenObject box = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            canvas.AddComponent<OpacityGroup>();
            box = canvas.CreateChild("Box");
            box.Rect.PinTo(0.5f, 0.5f, 100, 100);
            var image = box.AddComponent<Image>(i => i.Picture = new Engine.FrameData.Picture("park", 16, 9));
            // Making the image the button's target is what lets a change of `Interactable` show in
            // the frame, as the box has no other graphic.
            box.AddComponent<Button>(b => b.TargetGraphic = image);
            canvas.CreateChild("Line").AddComponent<Label>(l => l.Text = "Bonjour");
        });
        // As the window runs it: a frame at rest is not built again.
        host.Runtime.ChecksUnchangedFrames = false;
        host.Step(10);
        // Copied into a list of its own, so the comparison at the end does not depend on whether
        // the host reuses its command list.
        var before = host.Frame.Commands.ToList();
        var drawn = host.RedrawCount;
        // Ten steps at rest prove that the redraw counted below comes from the edit and not from
        // the scene still settling.
        host.Step(10);
        Assert.Equal(drawn, host.RedrawCount);

        make(box);
        host.Step();

        // The row's name is passed as the failure message, since a bare count would not tell which
        // kind of change was missed.
        Assert.True(host.RedrawCount == drawn + 1, change);
        // Compares the commands one by one: a redraw that produced the same picture would fail
        // here even with the right count.
        Assert.NotEqual(before, host.Frame.Commands);
    }

    [Fact]
    public void A_resized_display_lays_the_canvas_out_again()
    {
        ScreenObject box = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            box = canvas.CreateChild("Box");
            box.Rect.PinTo(0.5f, 0.5f, 750, 100);
        });
        // The box is as wide as the layout's 750 units and measures 750 at first. At 375 x 667,
        // half of 750 x 1334 each way, the same box must measure 375, to one decimal place.
        Assert.Equal(750, box.Rect.WorldRect.Width, 1);
        host.Runtime.Display.Resize(375, 667);
        host.Step();
        Assert.Equal(375, box.Rect.WorldRect.Width, 1);
    }

    /// <summary>A shade that changes with the clock while it moves, and says it moves by itself unless told not to; it counts the frames built.</summary>
    public sealed class Pulse : Graphic, IMovesByItself
    {
        /// <summary>
        /// Keeps its last value once movement stops, so frames at rest emit an identical command.
        /// </summary>
        private float _shade;

        public bool Moving { get; set; }

        /// <summary>
        /// Set to false while `Moving` is true, it makes a graphic that changes without declaring
        /// it, the case the last test needs.
        /// </summary>
        public bool Says { get; set; } = true;

        public int Builds { get; private set; }

        public bool MovesByItself => Moving && Says;

        internal override void Emit(DrawList list, RectF rect, float alpha, float scale, IEngineContext engine)
        {
            // Counts builds rather than redraws: it rises whenever a frame's commands are
            // gathered, even if the result is the same as before.
            Builds++;
            // The remainder keeps the shade at or above 0 and below 1: at 2.25 seconds it is 0.25.
            if (Moving)
                _shade = engine.Clock.UnscaledTime % 1f;
            list.Add(new DrawCommand(DrawKind.Fill, rect, new Color(_shade, 0, 0)));
        }
    }

    /// <summary>
    /// Builds one scene that every row of `MoversOfEveryKind` can use. The witness is never set
    /// moving, so its build count rises only because something else keeps whole frames being built.
    /// </summary>
    private static (HeadlessHost Host, Pulse Pulse, Pulse Witness) Movers(float startupLogoSeconds = 0f)
    {
        Pulse pulse = null!, witness = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            pulse = canvas.CreateChild("Pulse").AddComponent<Pulse>();
            pulse.Rect.PinTo(0.5f, 0.8f, 100, 100);
            witness = canvas.CreateChild("Witness").AddComponent<Pulse>();
            TapTests.MakeButton(canvas, "Button", () => { });
            var field = canvas.CreateChild("Field");
            field.Rect.PinTo(0.5f, 0.2f, 400, 80);
            var text = field.CreateChild("Text");
            text.Rect.Stretch();
            field.AddComponent<InputField>(f => f.TextLabel = text.AddComponent<Label>());
        }, startupLogoSeconds: startupLogoSeconds);
        return (host, pulse, witness);
    }

    private static InputField Field(HeadlessHost host) => host.Get("Field").GetComponent<InputField>()!;

    /// <summary>
    /// Each row gives a name, the seconds the start-up logo lasts, how movement starts and how it
    /// stops. The logo runs from launch, so its start does nothing and its stop just lets its one
    /// second pass.
    /// </summary>
    public static TheoryData<string, float, Action<HeadlessHost, Pulse>, Action<HeadlessHost, Pulse>> MoversOfEveryKind => new()
    {
        { "a graphic of the game", 0f, (_, pulse) => pulse.Moving = true, (_, pulse) => pulse.Moving = false },
        { "a focused text field, whose caret blinks", 0f, (host, _) => Field(host).Focus(), (host, _) => Field(host).Unfocus() },
        { "the focus ring", 0f, (host, _) => host.PressKey(Key.Down), (host, _) => host.TapAt(new System.Numerics.Vector2(5, 5)) },
        { "the start-up logo", 1f, (_, _) => { }, (host, _) => host.StepSeconds(1f) },
    };

    [Theory]
    [MemberData(nameof(MoversOfEveryKind))]
    public void Whatever_says_it_moves_by_itself_keeps_frames_built_until_it_stops(string what, float logoSeconds,
        Action<HeadlessHost, Pulse> start, Action<HeadlessHost, Pulse> stop)
    {
        var (host, pulse, witness) = Movers(logoSeconds);
        // As the window runs it: a frame at rest is not built again.
        host.Runtime.ChecksUnchangedFrames = false;
        start(host, pulse);
        // Read after the start action, so builds caused by starting are left out and ten steps
        // must give exactly ten more.
        var built = witness.Builds;
        host.Step(10);
        Assert.True(witness.Builds == built + 10, what);

        stop(host, pulse);
        // One step lets the stop itself be built and drawn; the counts are read after it, and ten
        // further steps must change neither.
        host.Step();
        (built, var drawn) = (witness.Builds, host.RedrawCount);
        host.Step(10);
        Assert.True((witness.Builds, host.RedrawCount) == (built, drawn), what);
    }

    [Fact]
    public void The_headless_host_fails_a_frame_that_moves_by_itself_without_saying_so()
    {
        var (host, pulse, _) = Movers();
        pulse.Moving = true;
        // While the movement is declared, each of the five steps has a new shade and so its own
        // redraw.
        var drawn = host.RedrawCount;
        host.Step(5);
        Assert.Equal(drawn + 5, host.RedrawCount);

        // The shade still follows the clock, but `MovesByItself` is now false, so the host sees
        // commands differ with no counted change and throws.
        pulse.Says = false;
        var error = Assert.Throws<InvalidOperationException>(() => host.Step(2));
        Assert.Contains("no change to what it draws was counted", error.Message);
    }
}
