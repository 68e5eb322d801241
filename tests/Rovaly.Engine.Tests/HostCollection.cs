namespace Rovaly.Engine.Tests;

/// <summary>Tests that start hosts touch class-wide state, so they run one after another.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection { }
