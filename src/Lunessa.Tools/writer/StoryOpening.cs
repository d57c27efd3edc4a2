using Velkaro;

namespace Lunessa.Writer;

/// <summary>What "--story NAME [--at SCENE:FRAME] [--answers LIST]" asks the game to open: a story at one frame, by a path of answers.</summary>
public sealed record StoryOpening(Stories Story, FrameAddress At, IReadOnlyList<int> Answers);
