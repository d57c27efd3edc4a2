/*
 * Checks how nested and stacked objects affect what is drawn and what can be tapped. Each test
 * builds a scene on a headless host, then reads the draw commands of its frame or sends taps
 * through it. Command order matters here, since a later fill lies over an earlier one.
 */
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Layout;

public class LayersTests
{
    [Fact]
    public void Canvases_draw_in_sort_order_and_group_opacity_multiplies_down_the_tree()
    {
        var host = TestScenes.HostWithScene((scene, back) =>
        {
            var top = scene.AddRoot(TestScenes.Canvas("Top", sortOrder: 10));
            var group = top.CreateChild("Group");
            group.Rect.Stretch();
            group.AddComponent<OpacityGroup>().Alpha = 0.5f;
            var inner = group.CreateChild("Inner");
            inner.AddComponent<OpacityGroup>().Alpha = 0.5f;
            inner.AddComponent<Image>().Color = Color.Red;
            // Added to the scene after Top but sorted below it, so its blue fill must come first.
            var front = TestScenes.Canvas("Later", sortOrder: -5);
            front.CreateChild("Blue").AddComponent<Image>().Color = new Color(0, 0, 1);
            scene.AddRoot(front);
        });
        var fills = host.Frame.Commands.Where(c => c.Kind == DrawKind.Fill).ToList();
        Assert.Equal(new Color(0, 0, 1), fills[0].Color);
        // Two nested groups of 0.5 give the red image 0.5 x 0.5 = 0.25.
        Assert.Equal(0.25f, fills[^1].Color.A, 3);
    }

    [Fact]
    public void A_mask_clips_drawing_and_taps_to_its_rectangle()
    {
        var taps = 0;
        ScreenObject button = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var window = canvas.CreateChild("Window");
            window.Rect.PinTo(0.5f, 0.5f, 200, 200);
            window.AddComponent<RectMask>();
            button = window.CreateChild("Wide");
            button.Rect.PinTo(0.5f, 0.5f, 600, 100);
            button.AddComponent<Image>();
            button.AddComponent<Button>().AddListener(() => taps++);
        });
        Assert.Contains(host.Frame.Commands, c => c.Kind == DrawKind.PushClip && Math.Abs(c.Rect.Width - 200) < 0.5f);
        var centre = host.ScreenCentre(button);
        // The button reaches 300 to each side of its centre but the mask only 100, so 250 is on
        // the button and outside the mask.
        host.TapAt(centre with { X = centre.X + 250 });
        Assert.Equal(0, taps);
        // The same button answers inside the mask, which shows that the missed tap was due to
        // clipping.
        host.TapAt(centre);
        Assert.Equal(1, taps);
    }
}
