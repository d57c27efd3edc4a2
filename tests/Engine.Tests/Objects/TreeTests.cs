/*
 * Exercises the object tree: moving objects between parents, refusing cycles, finding by name and
 * destroying. Only the reparenting test needs a host, because world rectangles depend on a
 * laid-out canvas; the others work on loose objects that belong to no scene.
 */
using System.Numerics;
using Engine.Objects;

namespace Engine.Tests.Objects;

public class TreeTests
{
    [Fact]
    public void Reparenting_keeps_the_local_placement_unless_asked_to_keep_the_world_placement()
    {
        ScreenObject left = null!, right = null!, item = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            left = canvas.CreateChild("Left");
            left.Rect.PinTo(0, 0, 100, 100, 100, 100);
            right = canvas.CreateChild("Right");
            right.Rect.PinTo(0, 0, 100, 100, 400, 600);
            item = left.CreateChild("Item");
            item.Rect.PinTo(0.5f, 0.5f, 20, 20, 10, 0);
        });
        var before = item.Rect.WorldRect;
        item.SetParent(right);
        // The offset of 10 from the parent is kept, so the item moves with its new parent, which
        // is pinned 300 further along x and 500 along y.
        Assert.Equal(new Vector2(10, 0), item.Rect.AnchoredPosition);
        Assert.NotEqual(before, item.Rect.WorldRect);

        var world = item.Rect.WorldRect;
        // Now the world rectangle is kept instead, so the item stays where it stood under `Right`
        // although its parent is `Left` again.
        item.SetParent(left, keepWorldPlacement: true);
        AssertClose(world, item.Rect.WorldRect);
        host.Step();
    }

    [Fact]
    public void A_child_cannot_become_the_parent_of_its_own_ancestor()
    {
        var a = new ScreenObject("A");
        var b = a.CreateChild("B");
        // Allowing this would make A and B each other's parent, and a walk up the tree would not
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Find_walks_names_and_skips_destroyed_objects()
    {
        var root = new ScreenObject("Root");
        var panel = root.CreateChild("Panel");
        var ok = panel.CreateChild("Ok");
        Assert.Same(ok, root.Find("Panel/Ok"));
        // `Find` needs the path from the root, while `FindDeep` finds the name at any depth.
        Assert.Same(ok, root.FindDeep("Ok"));
        ok.Destroy();
        Assert.Null(root.Find("Panel/Ok"));
        Assert.Null(root.FindDeep("Ok"));
    }

    [Fact]
    public void A_detached_destroyed_object_is_gone_at_once()
    {
        var log = new List<string>();
        var obj = new ScreenObject("Alone");
        obj.AddComponent<Journal>().Set(log, "A");
        obj.Destroy();
        Assert.False(ScreenObject.Exists(obj));
        // The journal was never live in a scene, so it gets no destroyed event, unlike a component
        // whose scene is unloaded.
        Assert.Empty(log);
    }

    /// <summary>
    /// Compares to three decimals, as converting between local and world placement may leave
    /// rounding errors.
    /// </summary>
    internal static void AssertClose(Engine.FrameData.RectF expected, Engine.FrameData.RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
