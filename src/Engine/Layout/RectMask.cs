using Engine.Objects;

namespace Engine.Layout;

/// <summary>A rectangular clipping mask: what lies under this object is drawn and tapped only inside its rectangle.</summary>
public sealed class RectMask : Component;
