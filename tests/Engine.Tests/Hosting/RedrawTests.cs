using Engine.Layout;
using Engine.Objects;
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
        var drawn = host.RedrawCount;
        host.Step(30);
        Assert.Equal(drawn, host.RedrawCount);

        image.Color = Color.Red;
        image.Picture = new Engine.FrameData.Picture("bakery", 16, 9);
        host.Step(5);
        Assert.Equal("bakery", host.PictureOf("Box")!.Name);
        Assert.Equal(["bakery"], host.DrawnPictures.Select(p => p.Name));
        Assert.Equal(drawn + 1, host.RedrawCount);

        host.Runtime.RequestRedraw();
        host.Step();
        Assert.Equal(drawn + 2, host.RedrawCount);
    }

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
            box.AddComponent<Button>(b => b.TargetGraphic = image);
            canvas.CreateChild("Line").AddComponent<Label>(l => l.Text = "Bonjour");
        });
        // As the window runs it: a frame at rest is not built again.
        host.Runtime.ChecksUnchangedFrames = false;
        host.Step(10);
        var before = host.Frame.Commands.ToList();
        var drawn = host.RedrawCount;
        host.Step(10);
        Assert.Equal(drawn, host.RedrawCount);

        make(box);
        host.Step();

        Assert.True(host.RedrawCount == drawn + 1, change);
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
        Assert.Equal(750, box.Rect.WorldRect.Width, 1);
        host.Runtime.Display.Resize(375, 667);
        host.Step();
        Assert.Equal(375, box.Rect.WorldRect.Width, 1);
    }
}
