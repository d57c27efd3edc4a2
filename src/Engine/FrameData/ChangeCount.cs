namespace Engine.FrameData;

/// <summary>
/// Counts, for one running engine, the changes that can alter what a frame draws or where a tap lands.
/// <see cref="Layout"/> counts what can move or resize something on screen: a rectangle's anchors, pivot, position,
/// size or scale, a change of parent, of scene or of components, the display's size, a scaler's settings; rectangles
/// keep their computed placement until it moves. <see cref="Draw"/> counts all of those and everything else a frame
/// draws from: an object shown, hidden or destroyed, a graphic's colour, picture or text, a group's opacity, a layer's
/// order, a button's state, the keyboard's focus. While <see cref="Draw"/> stands still a frame would draw what the
/// last one drew, and the engine does not build its draw list again. Both only grow, across threads too, so a count
/// once seen never comes back. Objects outside any scene count nothing: they are not drawn, and joining a scene
/// counts as a change of its own.
/// </summary>
internal sealed class ChangeCount
{
    private long _draw;
    private long _layout;

    public long Draw => Interlocked.Read(ref _draw);

    public long Layout => Interlocked.Read(ref _layout);

    public void BumpDraw() => Interlocked.Increment(ref _draw);

    public void BumpLayout()
    {
        Interlocked.Increment(ref _layout);
        BumpDraw();
    }
}

internal static class ChangeCounting
{
    /// <summary>Sets a field that a frame draws from, counting the change when there is one (and a count to keep it).</summary>
    public static void SetDrawn<T>(this ChangeCount? changes, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        changes?.BumpDraw();
    }
}
