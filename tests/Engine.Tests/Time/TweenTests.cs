/*
 * Checks that a group's fade keeps to its delay and length, calls back once, and ends without a
 * callback when its object is destroyed. Time passes only through the host's steps.
 */
using Engine.Layout;
using Engine.Objects;

namespace Engine.Tests.Time;

public class TweenTests
{
    [Fact]
    public void A_delayed_fade_waits_then_reaches_its_target_and_calls_back_once()
    {
        OpacityGroup group = null!;
        var host = TestScenes.HostWithScene((_, canvas) => group = canvas.CreateChild("Banner").AddComponent<OpacityGroup>());
        var completions = 0;
        host.Runtime.Tweens.FadeGroup(group, 0f, 1f).SetDelay(3f).OnComplete(() => completions++);
        host.StepSeconds(2.9f);
        Assert.Equal(1f, group.Alpha);
        // This reaches 3.5 seconds, halfway through the fade; the wide range does not tie the test
        // to one easing curve. The next 0.6 reaches 4.1, past the end at 4.
        host.StepSeconds(0.6f);
        Assert.InRange(group.Alpha, 0.01f, 0.9f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1, completions);
        host.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_dies_with_its_object()
    {
        OpacityGroup group = null!;
        var host = TestScenes.HostWithScene((_, canvas) => group = canvas.CreateChild("Banner").AddComponent<OpacityGroup>());
        var completions = 0;
        host.Runtime.Tweens.FadeGroup(group, 0f, 0.5f).OnComplete(() => completions++);
        group.Object.Destroy();
        host.StepSeconds(1f);
        Assert.Equal(0, completions);
    }
}
