/*
 * Checks that objects find their engine through the scene they live in, not through some engine
 * shared by the whole process. One test runs two hosts side by side, one uses engine-dependent
 * components on an object outside any scene, and one removes an object from its scene before
 * destroying it. `Journal` components give the tests something to look up and a log of lifecycle
 * events.
 */
using System.Collections;
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Objects;

/// <summary>A scene's objects reach the engine of the scene they are live in, and an object of no scene reaches none.</summary>
public class EngineContextTests
{
    [Fact]
    public void A_component_and_its_scene_reach_their_own_runtime_when_several_run_in_turn()
    {
        Journal first = null!, second = null!;
        var one = TestScenes.HostWithScene((_, canvas) => first = canvas.CreateChild("One").AddComponent<Journal>());
        var two = TestScenes.HostWithScene((_, canvas) => second = canvas.CreateChild("Two").AddComponent<Journal>());
        // Steps the first host after the second was created, so a lookup that returned the latest
        // runtime would be caught.
        one.Step();
        Assert.Same(one.Runtime, Runtime.Of(first));
        Assert.Same(one.Runtime, Runtime.Of(one.Scene));
        Assert.Same(two.Runtime, Runtime.Of(second));
        Assert.Same(one.Runtime.Clock, first.Context.Clock);
    }

    /// <summary>
    /// Each action adds its component to a loose object and then uses it; the use, reading a
    /// property included, must end in the exception.
    /// </summary>
    public static TheoryData<string, Action<ScreenObject>> NeedAnEngine() => new()
    {
        { "a routine", o => o.AddComponent<Journal>().StartRoutine(Nothing()) },
        { "a camera's size", o => _ = o.AddComponent<Camera>().PixelWidth },
        { "a sound", o => o.AddComponent<AudioSource>().PlayOneShot(new AudioClip("Sound/knock", null, 1)) },
        { "a text field's focus", o => o.AddComponent<InputField>().Focus() },
        { "a label's lines", o => _ = o.AddComponent<Label>(l => l.Text = "Bonjour").PreferredHeight },
    };

    [Theory]
    [MemberData(nameof(NeedAnEngine))]
    public void What_needs_an_engine_fails_on_an_object_of_no_scene_and_says_so(string what, Action<ScreenObject> use)
    {
        var error = Assert.Throws<InvalidOperationException>(() => use(new ScreenObject("Loose")));
        Assert.True(error.Message.Contains("on Loose is in no scene", StringComparison.Ordinal), what + ": " + error.Message);
    }

    [Fact]
    public void An_object_taken_out_of_its_scene_is_disabled_and_destroyed_under_the_engine_it_was_created_in()
    {
        var log = new List<string>();
        ScreenObject item = null!;
        var host = TestScenes.HostWithScene((_, canvas) => item = canvas.CreateChild("Item").AddComponent<Journal>().Set(log, "I").Object);
        // Drops what was logged while the scene came up, leaving only the removal and the
        // destruction.
        log.Clear();
        // Leaving the scene disables the item at once, and destroying it then adds only the second
        // entry; both are logged before any further step.
        item.SetParent(null);
        item.Destroy();
        Assert.Equal(["I:disabled", "I:destroyed"], log);
        // The scene must still run a frame after losing the item.
        host.Step();
    }

    /// <summary>
    /// `yield break` makes this an iterator that ends at its first move, enough to ask for a
    /// routine without any work in it.
    /// </summary>
    private static IEnumerator Nothing()
    {
        yield break;
    }
}
