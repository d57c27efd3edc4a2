using Velkaro;

namespace Lunessa.Tests.player.effects;

[Collection("Game")]
public class PanBgEffectTests
{
    // A pan left on a screen 1080 wide and 1920 high aims at 1920 × 16/9 × 0.5 − 540.
    private const float _kEdge = 1920f * 16f / 9f * 0.5f - 540f;

    [Theory]
    [InlineData("pan_bg_left", _kEdge)]
    [InlineData("pan_bg_right", -_kEdge)]
    public void A_pan_moves_at_constant_speed_to_the_edge_in_its_duration(string fx, float target)
    {
        var f = EffectStageFixture.Create(1080, 1920);
        var pan = f.Stage.CreatePreFrameEffect(fx)!;
        Assert.False(pan.HasFinished);
        var positions = new List<(float Time, float X)>();
        f.Run(pan, () => positions.Add((f.Now, f.Position.x)));

        Assert.Equal(target, f.Position.x, 2);
        var (startTime, firstX) = positions[0];
        // For the left pan, 1166.67 / 2.6 is about 448.7 a second, or 7.48 in one frame of a
        // sixtieth.
        var speed = target / 2.6f;
        // The first update moves already, by one frame at the speed fixed from the distance.
        Assert.Equal(speed / 60f, firstX, 2);
        // The last sample is left out because the final step is cut short at the target.
        foreach (var (time, x) in positions.SkipLast(1))
            Assert.Equal(firstX + speed * (time - startTime), x, 0);
        // Counted from the first update, which has already moved one frame's worth, so the time
        // can fall slightly short of 2.6 seconds.
        Assert.InRange(positions[^1].Time - startTime, 2.55f, 2.62f);
        Assert.Equal(10, f.Host.Runtime.TargetFrameRate);
    }

    [Fact]
    public void A_second_pan_to_the_same_edge_finishes_at_its_first_update_and_the_centre_brings_it_back()
    {
        var f = EffectStageFixture.Create(1080, 1920);
        f.Run(f.Stage.CreatePreFrameEffect("pan_bg_left")!);
        // With no distance left to cover, the pan ends at once and does not wait out its 2.6
        // seconds.
        Assert.Equal(1, f.Run(f.Stage.CreatePreFrameEffect("pan_bg_left")!));
        Assert.Equal(_kEdge, f.Position.x, 2);
        f.Run(f.Stage.CreatePreFrameEffect("pan_bg_center")!);
        Assert.Equal(0f, f.Position.x, 2);
    }

    [Fact]
    public void A_pan_whose_frames_come_slowly_never_overshoots()
    {
        var f = EffectStageFixture.Create(1080, 1920);
        // Three frames cover 2.1 seconds and a fourth would reach 2.8, past the 2.6 of the pan, so
        // the last step must be clamped.
        f.Host.FrameSeconds = 0.7f;
        var positions = new List<float>();
        f.Run(f.Stage.CreatePreFrameEffect("pan_bg_right")!, () => positions.Add(f.Position.x));
        Assert.All(positions, x => Assert.InRange(x, -_kEdge - 0.01f, 0f));
        Assert.Equal(-_kEdge, positions[^1], 2);
    }

    [Fact]
    public void A_pan_held_back_stops_where_it_is_when_its_time_runs_out()
    {
        var f = EffectStageFixture.Create(1080, 1920);
        var pan = f.Stage.CreatePreFrameEffect("pan_bg_left")!;
        var start = f.Now;
        var frames = 0;
        // Halfway, the picture is put back in the centre (as a new background does): at its speed the pan cannot
        // reach the edge in its time any more, and ends on time where it stands.
        f.Run(pan, () =>
        {
            if (++frames == 78)
                f.Position.x = 0;
        });
        Assert.InRange(f.Now - start, 2.58f, 2.65f);
        Assert.InRange(f.Position.x, 0.45f * _kEdge, 0.55f * _kEdge);
        Assert.Equal(10, f.Host.Runtime.TargetFrameRate);
    }

    [Fact]
    public void A_resize_during_a_pan_changes_neither_where_the_picture_ends_nor_when()
    {
        var f = EffectStageFixture.Create(450, 800);
        var pan = f.Stage.CreatePreFrameEffect("pan_bg_left")!;
        var start = f.Now;
        var frames = 0;
        f.Run(pan, () =>
        {
            // 78 frames at 60 a second are 1.3 seconds, half of the pan.
            if (++frames == 78)
            {
                // Halfway, the window becomes larger and wider.
                Assert.Equal(0.5f * BackgroundPosition.EdgeOffset(450, 800), f.Position.x, 0);
                f.Host.Runtime.Display.Resize(750, 1334);
                // No frame has run since the resize, so the position itself has been rescaled,
                // from about 243 to about 405.
                Assert.Equal(0.5f * BackgroundPosition.EdgeOffset(750, 1334), f.Position.x, 0);
            }
        });
        Assert.Equal(BackgroundPosition.EdgeOffset(750, 1334), f.Position.x, 2);
        Assert.InRange(f.Now - start, 2.55f, 2.65f);

        // Panned to its left edge, the picture stays on it when the window narrows afterwards.
        f.Host.Runtime.Display.Resize(320, 800);
        Assert.Equal(BackgroundPosition.EdgeOffset(320, 800), f.Position.x, 2);
        // One frame is enough only if the new pan aims at the edge of the narrowed window, where
        // the picture already stands.
        Assert.Equal(1, f.Run(f.Stage.CreatePreFrameEffect("pan_bg_left")!));
    }
}
