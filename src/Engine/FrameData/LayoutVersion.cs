namespace Engine.FrameData;

/// <summary>
/// Counts the changes that can move or resize something on screen: a rectangle's anchors, pivot, position, size
/// or scale, a change of parent, of scene or of components, the display's size, a scaler's settings. Rectangles
/// keep their computed placement until the count moves, so a frame where nothing changed costs next to nothing.
/// Each of these changes what is drawn too (<see cref="DrawVersion"/>).
/// </summary>
internal static class LayoutVersion
{
    public static int Value { get; private set; }

    public static void Bump()
    {
        Value++;
        DrawVersion.Bump();
    }
}
