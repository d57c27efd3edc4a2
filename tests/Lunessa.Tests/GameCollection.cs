namespace Lunessa.Tests;

/// <summary>
/// The game's services are static: every test that touches them runs in this one collection, one at a time, each
/// with a fresh engine and freshly reset services.
/// </summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
