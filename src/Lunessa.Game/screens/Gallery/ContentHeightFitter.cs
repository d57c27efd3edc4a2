using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Makes a scrolled content as tall as what it holds, with a margin below the lowest child, so that the scroll
/// area reaches every row and no further. The children hang from the content's top edge.
/// </summary>
internal sealed class ContentHeightFitter : Component
{
    public float BottomMargin { get; set; }

    protected override void OnLayout()
    {
        var bottom = 0f;
        foreach (var child in Object.Children)
        {
            if (child.IsDestroyed || !child.ActiveSelf)
                continue;
            var rect = child.Rect.LocalRect;
            bottom = Math.Max(bottom, -(child.Rect.LocalPosition.Y + rect.Y));
        }
        var height = bottom + BottomMargin;
        if (Math.Abs(Rect.Height - height) > 0.01f)
            Rect.Height = height;
    }
}
