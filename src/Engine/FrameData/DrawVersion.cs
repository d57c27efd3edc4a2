namespace Engine.FrameData;

/// <summary>
/// Counts the changes that can alter what a frame draws or where a tap lands: everything <see cref="LayoutVersion"/>
/// counts, and an object shown, hidden or destroyed, a graphic's colour, picture or text, a group's opacity, a
/// layer's order, a button's state. While the count stands still a frame would draw what the last one drew, and the
/// engine does not build its draw list again. The count only grows, across threads too, so a count once seen never
/// comes back.
/// </summary>
internal static class DrawVersion
{
    private static long _value;

    public static long Value => Interlocked.Read(ref _value);

    public static void Bump() => Interlocked.Increment(ref _value);

    /// <summary>Sets a field that a frame draws from, counting the change when there is one.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Bump();
    }
}
