using Engine.FrameData;

namespace Engine.Assets;

/// <summary>A picture the game will draw soon, and the size it will be drawn at, in display pixels.</summary>
public readonly record struct ForeseenPicture(Picture Picture, float Width, float Height);

/// <summary>
/// The pictures the game knows it will draw soon, before any frame draws them: the next scene's background while
/// the last scene's last frame shows and fades out, say. The host reads their files meanwhile, away from the frames,
/// so that the frame that first draws one only has to upload it; a picture foreseen and then not drawn when the
/// next scene's pictures replace the last one's is let go. A picture foreseen again before the host took it counts
/// once, at its latest size.
/// </summary>
public sealed class ForeseenPictures
{
    private readonly List<ForeseenPicture> _asked = [];

    /// <summary>Tells the host that <paramref name="picture"/> will be drawn soon, <paramref name="width"/> by <paramref name="height"/> display pixels large.</summary>
    public void Foresee(Picture picture, float width, float height)
    {
        _asked.RemoveAll(p => ReferenceEquals(p.Picture, picture));
        _asked.Add(new ForeseenPicture(picture, width, height));
    }

    /// <summary>For the host: the pictures foreseen since it last took them, oldest first; none when there are none.</summary>
    public IReadOnlyList<ForeseenPicture> Take()
    {
        if (_asked.Count == 0)
            return [];
        var asked = _asked.ToArray();
        _asked.Clear();
        return asked;
    }
}
