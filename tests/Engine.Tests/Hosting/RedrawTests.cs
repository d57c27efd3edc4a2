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
        image.Picture = new Engine.Assets.Picture("bakery", 16, 9);
        host.Step(5);
        Assert.Equal("bakery", host.PictureOf("Box")!.Name);
        Assert.Equal(["bakery"], host.DrawnPictures.Select(p => p.Name));
        Assert.Equal(drawn + 1, host.RedrawCount);

        host.Runtime.RequestRedraw();
        host.Step();
        Assert.Equal(drawn + 2, host.RedrawCount);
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
