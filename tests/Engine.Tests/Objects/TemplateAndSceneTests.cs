/*
 * Covers building objects from registered templates, switching between registered scenes, and
 * searching children for components. Templates and scenes are both registered as delegates under a
 * name; a template's delegate runs for each copy, while a requested scene replaces the current one
 * only when the host steps. The tests therefore check state on both sides of `Step`.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Objects;

public class TemplateAndSceneTests
{
    [Fact]
    public void Each_instantiation_of_a_template_is_a_fresh_copy_and_an_unknown_path_is_absent()
    {
        var host = TestScenes.HostWithScene((_, _) => { });
        var calls = 0;
        host.Runtime.Templates.Register("Widgets/Thing", () =>
        {
            calls++;
            var o = new ScreenObject("Thing");
            o.Rect.PinTo(0.5f, 1, 200, 80);
            return o;
        });
        var template = host.Runtime.Assets.LoadTemplate("Widgets/Thing")!;
        var a = template.Instantiate(host.Scene);
        var b = template.Instantiate(host.Scene);
        Assert.NotSame(a, b);
        Assert.Equal(200, template.Preview.Rect.Width);
        // Two instantiations and one object built for `Preview` make three calls; the preview is
        // not one of the copies handed out.
        Assert.Equal(3, calls);
        Assert.Null(host.Runtime.Assets.LoadTemplate("Widgets/Nothing"));
    }

    [Fact]
    public void A_scene_load_is_done_at_the_end_of_the_frame_and_objects_of_the_old_scene_read_as_absent()
    {
        var log = new List<string>();
        var host = new HeadlessHost(SampleGame.Description);
        ScreenObject first = null!;
        host.Runtime.Scenes.Register("One", scene =>
        {
            first = new ScreenObject("First");
            first.AddComponent<Journal>().Set(log, "1");
            scene.AddRoot(first);
        });
        host.Runtime.Scenes.Register("Two", scene => scene.CreateRoot("Second"));
        host.LoadScene("One");

        // Only requests the load: until the step below, the operation is not done and scene "One"
        // is still current.
        var load = host.Runtime.Scenes.LoadAsync("Two");
        Assert.False(load.IsDone);
        Assert.Equal("One", host.Scene.Name);
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Two", host.Scene.Name);
        // The variable still holds a reference, so absence has to be asked through `Exists` and
        // not by comparing with C# null.
        Assert.False(ScreenObject.Exists(first));
        Assert.Contains("1:destroyed", log);
        Assert.NotNull(host.Find("Second"));
    }

    [Fact]
    public void A_new_scene_asks_the_host_once_to_let_the_pictures_it_does_not_draw_go()
    {
        var host = new HeadlessHost(SampleGame.Description);
        host.Runtime.Scenes.Register("One", scene => scene.CreateRoot("First"));
        host.Runtime.Scenes.Register("Two", scene => scene.CreateRoot("Second"));
        host.LoadScene("One");
        host.Step();
        // Reading the request also clears it, so this call discards the one left by loading "One".
        // Without it the check below would see that older request.
        host.Runtime.TakePictureRelease();
        host.Step();
        Assert.False(host.Runtime.TakePictureRelease());

        host.Runtime.Scenes.LoadAsync("Two");
        host.Step();
        // The switch to "Two" raises the request once; having been taken here, it must not come
        // back after the next step.
        Assert.True(host.Runtime.TakePictureRelease());
        host.Step();
        Assert.False(host.Runtime.TakePictureRelease());
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_known_ones()
    {
        var host = new HeadlessHost(SampleGame.Description);
        host.Runtime.Scenes.Register("Title", _ => { });
        // The name is checked when the load is requested, so the exception comes from this call
        // and not from a later step.
        var error = Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadAsync("Nowhere"));
        Assert.Contains("Title", error.Message);
    }

    [Fact]
    public void GetComponentInChildren_finds_inactive_components_unless_told_not_to()
    {
        var root = new ScreenObject("Root");
        var hidden = root.CreateChild("Hidden");
        hidden.AddComponent<Button>();
        hidden.SetActive(false);
        // By default inactive objects are searched too; passing `includeInactive: false` makes the
        // same search come back null.
        Assert.NotNull(root.GetComponentInChildren<Button>());
        Assert.Null(root.GetComponentInChildren<Button>(includeInactive: false));
    }
}
