namespace Rovaly.Game.Tests;

/// <summary>Tests that start hosts share class-wide state, so they run one after another.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection { }
