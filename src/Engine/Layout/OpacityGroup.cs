using Engine.Objects;

namespace Engine.Layout;

/// <summary>One opacity for a whole subtree; nested groups multiply.</summary>
public sealed class OpacityGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, the subtree lets taps through to what lies behind it.</summary>
    public bool BlocksTaps { get; set; } = true;

    /// <summary>When false, controls in the subtree ignore taps (they still block them).</summary>
    public bool Interactable { get; set; } = true;
}
