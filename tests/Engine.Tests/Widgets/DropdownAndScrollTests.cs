/*
 * Checks dropdowns and scroll areas by driving a headless host with simulated taps, wheel turns
 * and drags, then reading the widgets' state. Each test builds its scene in the callback given to
 * TestScenes.HostWithScene and captures the widget in a local, so that the assertions can reach
 * it. The host lives through the whole test, so a gesture starts from the offset or open state
 * that the one before it left.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class DropdownAndScrollTests
{
    [Fact]
    public void A_dropdown_opens_over_everything_and_a_chosen_option_notifies_its_index()
    {
        var chosen = new List<int>();
        Dropdown dropdown = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var o = canvas.CreateChild("Dropdown");
            o.Rect.PinTo(0.5f, 0.5f, 400, 70);
            o.AddComponent<Image>();
            var caption = o.CreateChild("Caption");
            caption.Rect.Stretch();
            dropdown = o.AddComponent<Dropdown>(d => d.CaptionLabel = caption.AddComponent<Label>());
            dropdown.AddOptions(["Naked", "Cloth"]);
            dropdown.AddValueChangedListener(chosen.Add);
        });
        Assert.Equal("Naked", dropdown.CaptionLabel!.Text);
        host.Tap(dropdown);
        Assert.True(dropdown.IsOpen);
        host.Tap(host.Get("Option1"));
        Assert.False(dropdown.IsOpen);
        // Indices count from zero, so Option1 is "Cloth"; the single entry also shows that opening
        // the list notified nobody.
        Assert.Equal([1], chosen);
        Assert.Equal("Cloth", dropdown.CaptionLabel.Text);
    }

    [Fact]
    public void The_wheel_scrolls_the_content_without_passing_its_ends()
    {
        ScrollArea area = null!;
        var host = TestScenes.HostWithScene((_, canvas) => area = TestScenes.ScrollView(canvas, 1000).Area);
        var at = host.ScreenCentre(area.Object);
        host.Wheel(at, -2);
        // Two notches give 240, so one notch is 120 units.
        Assert.Equal(240, area.ScrollOffset, 3);
        host.Wheel(at, -10);
        // Ten more notches would reach 240 + 1200 = 1440, but the offset stops at 600.
        Assert.Equal(600, area.ScrollOffset, 3);
        host.Wheel(at, 100);
        Assert.Equal(0, area.ScrollOffset, 3);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_is_not_a_tap_on_the_control_it_began_on()
    {
        ScrollArea area = null!;
        var taps = 0;
        // Half the reference height: one display pixel is two layout units.
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            (var content, area) = TestScenes.ScrollView(canvas, 1000, backed: false);
            content.AddImage(Color.White);
            content.AddButton(() => taps++);
        }, 375, 667);
        var at = host.ScreenCentre(area.Object);

        host.Drag(at, at - new Vector2(0, 50));
        Assert.Equal(100, area.ScrollOffset, 2);
        Assert.Equal(0, taps);

        // Five pixels would be ten units, yet so short a drag leaves the offset alone and counts
        // as a tap.
        host.Drag(at, at + new Vector2(0, 5));
        Assert.Equal(100, area.ScrollOffset, 2);
        Assert.Equal(1, taps);

        // 800 units back from 100 would pass the top, so the offset stops at 0.
        host.Drag(at, at + new Vector2(0, 400));
        Assert.Equal(0, area.ScrollOffset, 2);
    }
}
