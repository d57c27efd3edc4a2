using System.Numerics;

namespace Engine.FrameData;

/// <summary>
/// What the engine knows of the game it runs, given by the game once, at start-up: its name (the window's title and
/// the name of its data folder), the environment variable that moves that folder, and the shape its screens are
/// designed for, in reference pixels: canvases scale from it, the window fits its stage to it, the start-up logo is
/// sized by it, and a headless display has it unless told otherwise.
/// </summary>
public sealed record GameDescription(string Name, string DataFolderVariable, int ReferenceWidth, int ReferenceHeight)
{
    public Vector2 ReferenceShape => new(ReferenceWidth, ReferenceHeight);

    /// <summary>
    /// The game composes its screens for landscape windows too: a window wider than it is tall is all stage, instead
    /// of a stage of the reference shape with the window's sides left over.
    /// </summary>
    public bool ComposesLandscape { get; init; }
}
