namespace Brickfist.Tests;

/// <summary>Tests that touch process-wide state (singletons, scene, log, store) run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
