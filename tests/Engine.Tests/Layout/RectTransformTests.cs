/*
 * Checks the layout arithmetic, from a child's anchors up to a canvas fitted to the display. The
 * placement tests work on detached objects, since rectangles can be read there without a host or a
 * frame. The scaler is asked directly for its factor, and the last test puts the pieces together
 * in a hosted scene.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;

namespace Engine.Tests.Layout;

public class RectTransformTests
{
    /// <summary>
    /// Y grows upwards. In the second row the anchor is the parent's top left, (-200, 100); adding
    /// (10, -10) puts the pivot at (-190, 90), and as the pivot is the child's own top left, its
    /// lower edge is at 90 - 50 = 40. Where the anchors are apart, sizeDelta is added to the span
    /// between them: 400 - 20 = 380 in the third row.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in a 400 x 200 parent, parent space (origin at its centre)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new RectF(-50, -25, 100, 50) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(100, 50), new RectF(-190, 40, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new RectF(-190, -90, 380, 180) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 60), new RectF(-200, 40, 400, 60) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 30), new(80, 40), new RectF(-40, -70, 80, 40) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_child_is_placed_by_its_anchors_pivot_position_and_size(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, RectF expected)
    {
        var parent = new ScreenObject("Parent");
        parent.Rect.PinTo(0.5f, 0.5f, 400, 200);
        var child = parent.CreateChild("Child");
        child.Rect.AnchorMin = anchorMin;
        child.Rect.AnchorMax = anchorMax;
        child.Rect.Pivot = pivot;
        child.Rect.AnchoredPosition = position;
        child.Rect.SizeDelta = sizeDelta;

        // LocalRect is measured from the child's pivot and LocalPosition places that pivot in the
        // parent, so their sum is the rectangle in parent space.
        var local = child.Rect.LocalRect;
        var at = child.Rect.LocalPosition;
        var inParent = new RectF(at.X + local.X, at.Y + local.Y, local.Width, local.Height);
        Objects.TreeTests.AssertClose(expected, inParent);
    }

    [Fact]
    public void Setting_size_and_local_position_round_trips_through_stretching_anchors()
    {
        var parent = new ScreenObject("Parent");
        parent.Rect.PinTo(0.5f, 0.5f, 400, 200);
        var child = parent.CreateChild("Child");
        child.Rect.StretchWidth(1, 60);
        child.Rect.Height = 90;
        child.Rect.LocalPosition = new Vector2(0, 50);
        Assert.Equal(400, child.Rect.Width, 3);
        Assert.Equal(90, child.Rect.Height, 3);
        Assert.Equal(50, child.Rect.LocalPosition.Y, 3);
        // The width still follows the parent, so setting Height and LocalPosition has not turned
        // the stretched width into a fixed one.
        parent.Rect.SizeDelta = new Vector2(600, 200);
        Assert.Equal(600, child.Rect.Width, 3);
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio against 750 x 1334. On 1080 x 2340
    /// these are 1080 / 750 = 1.44 and 2340 / 1334 = 1.7541.
    /// </summary>
    public static TheoryData<int, int, float, float> Scalers => new()
    {
        { 750, 1334, 1f, 1f },
        { 450, 800, 1f, 0.5997f },
        { 1080, 1920, 1f, 1.4393f },
        { 1080, 2340, 0f, 1.44f },
        { 1080, 2340, 1f, 1.7541f },
    };

    [Theory]
    [MemberData(nameof(Scalers))]
    public void The_canvas_scaler_blends_width_and_height_matching(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { ReferenceResolution = SampleGame.Description.ReferenceShape, MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ScaleFactorFor(new Display(width, height)), 3);
    }

    [Fact]
    public void A_top_level_canvas_covers_the_display_in_layout_units()
    {
        ScreenObject canvas = null!, corner = null!;
        var host = TestScenes.HostWithScene((_, c) =>
        {
            canvas = c;
            corner = c.CreateChild("TopRight");
            corner.Rect.PinTo(1, 1, 100, 100);
        }, width: 450, height: 800);
        // Compared in whole units because the shapes differ slightly: 450 / 750 is 0.6 but 800 /
        // 1334 is 0.5997.
        Assert.Equal(750, canvas.Rect.Width, 0);
        Assert.Equal(1334, canvas.Rect.Height, 0);
        // World rectangles are in display pixels from the bottom left, so the corner's 100 units
        // measure about 60.
        var world = corner.Rect.WorldRect;
        Assert.Equal(450, world.Right, 1);
        Assert.Equal(800, world.Top, 1);
        Assert.Equal(60, world.Width, 1);
        host.Step();
    }
}
