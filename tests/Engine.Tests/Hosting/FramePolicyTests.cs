using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Hosting;

public class FramePolicyTests
{
    /// <summary>What a case acts on between two frames: the policy, a picture on screen, and the game's frame rate.</summary>
    public sealed record Between(FramePolicy Policy, Image Box, RateSetter Game);

    /// <summary>Sets the engine's frame rate during its frame step, as the game does when something starts moving.</summary>
    public sealed class RateSetter : Component
    {
        public int? Rate { get; set; }

        protected override void OnFrame()
        {
            if (Rate is { } rate)
                Runtime.Of(this).TargetFrameRate = rate;
        }
    }

    private static readonly WindowState _kShown = WindowState.Shown;
    private static readonly WindowState _kMinimized = _kShown with { Minimized = true };
    private static readonly WindowState _kPointerOut = _kShown with { PointerInside = false };

    // A frame runs at 10 s on the host's clock, the case acts, and the next frame runs at `at`: is it drawn, when is
    // the one after due, and how much time did the clocks take?
    public static TheoryData<string, WindowState, Action<Between>, double, bool, double, float> Cases => new()
    {
        { "nothing changed", _kShown, _ => { }, 10.1, false, 10.2, 0.1f },
        { "a picture changed", _kShown, b => b.Box.Color = Color.Red, 10.1, true, 10.2, 0.1f },
        { "a redraw asked for a screenshot", _kShown, b => b.Policy.RequestRedraw(), 10.1, true, 10.2, 0.1f },
        { "a new size", _kShown, b => b.Policy.Resize(375, 667), 10.1, true, 10.2, 0.1f },
        { "a new window round a stage of the same size", _kShown, b => b.Policy.Resize(750, 1334), 10.1, true, 10.2, 0.1f },
        { "the rate raised during the frame", _kShown, b => b.Game.Rate = 60, 10.1, false, 10.1 + 1.0 / 60, 0.1f },
        { "a rate past the fastest", _kShown, b => b.Game.Rate = 1000, 10.1, false, 10.1 + 1.0 / FramePolicy.kFastestRate, 0.1f },
        { "a rate of none", _kShown, b => b.Game.Rate = 0, 10.1, false, 10.1 + 1.0 / FramePolicy.kSlowestRate, 0.1f },
        { "a stall", _kShown, b => b.Box.Color = Color.Red, 13, true, 13.1, (float)FramePolicy.kLongestFrameSeconds },
        { "minimised as the picture changed", _kShown, b => { b.Policy.FollowWindow(_kMinimized); b.Box.Color = Color.Red; }, 10.1, false, 10.2, 0.1f },
        { "a frame while minimised", _kMinimized, b => b.Box.Color = Color.Red, 10.1, false, 10.2, 0.1f },
        { "restored", _kMinimized, b => b.Policy.FollowWindow(_kShown), 10.1, true, 10.2, 0.1f },
        { "another window focused", _kShown, b => b.Policy.FollowWindow(_kShown with { Focused = false }), 10.1, true, 10.2, 0.1f },
        { "the pointer gone out", _kShown, b => b.Policy.FollowWindow(_kPointerOut), 10.1, false, 10.2, 0.1f },
        { "the pointer come back over the window", _kPointerOut, b => b.Policy.FollowWindow(_kShown), 10.1, true, 10.2, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_policy_says_when_a_frame_is_drawn_when_the_next_is_due_and_how_long_it_lasted(
        string what, WindowState window, Action<Between> act, double at, bool drawn, double due, float delta)
    {
        Image box = null!;
        RateSetter game = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var o = canvas.CreateChild("Box");
            o.Rect.PinTo(0.5f, 0.5f, 100, 100);
            box = o.AddComponent<Image>();
            game = o.AddComponent<RateSetter>();
        });
        // As the window runs it: frames in which nothing was counted are not built again.
        host.Runtime.ChecksUnchangedFrames = false;
        var policy = new FramePolicy(host.Runtime, window);
        Assert.Equal(0, policy.Due);
        policy.RunFrame(new InputSnapshot(), 10);
        // The first frame tells the clocks no time: the time before it went into opening and loading.
        Assert.Equal(0f, host.Runtime.Clock.UnscaledDeltaTime);

        act(new Between(policy, box, game));
        var frame = host.Runtime.Clock.FrameCount;
        Assert.True(drawn == policy.RunFrame(new InputSnapshot(), at), what);
        Assert.Equal(due, policy.Due, 9);
        Assert.Equal(delta, host.Runtime.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(frame + 1, host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void The_headless_host_steps_its_manual_clock_through_the_policy()
    {
        var host = TestScenes.HostWithScene((_, _) => { });
        host.FrameSeconds = 0.1f;
        var before = (host.Now, host.Runtime.Clock.UnscaledTime);
        host.Step(3);
        Assert.Equal(before.Now + 0.3, host.Now, 6);
        Assert.Equal(before.UnscaledTime + 0.3f, host.Runtime.Clock.UnscaledTime, 5);
        Assert.Equal(host.Now + 1.0 / host.Runtime.TargetFrameRate, host.Policy.Due, 6);

        // A frame longer than a window would ever tell counts as the longest one.
        host.FrameSeconds = 0.7f;
        host.Step();
        Assert.Equal((float)FramePolicy.kLongestFrameSeconds, host.Runtime.Clock.UnscaledDeltaTime, 5);

        // Minimised, frames run on and none is drawn; the one that restores the window is.
        var drawn = host.RedrawCount;
        host.Policy.FollowWindow(WindowState.Shown with { Minimized = true });
        host.Runtime.RequestRedraw();
        host.Step(2);
        Assert.Equal(drawn, host.RedrawCount);
        host.Policy.FollowWindow(WindowState.Shown);
        host.Step();
        Assert.Equal(drawn + 1, host.RedrawCount);
    }
}
