using Engine.Objects;

namespace Engine.Layout;

/// <summary>One opacity for a whole subtree; nested groups multiply.</summary>
public sealed class OpacityGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksTaps = true;
    private bool _interactable = true;

    public float Alpha { get => _alpha; set => Changes.SetDrawn(ref _alpha, value); }

    /// <summary>When false, the subtree lets taps through to what lies behind it.</summary>
    public bool BlocksTaps { get => _blocksTaps; set => Changes.SetDrawn(ref _blocksTaps, value); }

    /// <summary>When false, controls in the subtree ignore taps (they still block them).</summary>
    public bool Interactable { get => _interactable; set => Changes.SetDrawn(ref _interactable, value); }
}
