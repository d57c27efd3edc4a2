using Engine.Layout;

namespace Engine.Hosting;

/// <summary>How the keyboard's focus ring looks; the game gives its own colours. Sizes are layout units.</summary>
public sealed class FocusRingStyle
{
    public Color Color { get; set; } = new(0.98f, 0.72f, 0.18f);

    /// <summary>The thin light line round the ring, so that it shows over dark and light alike.</summary>
    public Color HaloColor { get; set; } = Color.White;

    public float Thickness { get; set; } = 6f;

    public float Halo { get; set; } = 3f;

    /// <summary>The room between the control and the ring.</summary>
    public float Gap { get; set; } = 5f;
}
