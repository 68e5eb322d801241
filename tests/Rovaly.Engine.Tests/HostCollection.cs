namespace Rovaly.Engine.Tests;

/// <summary>Hosts reset class-wide values, so tests that start one never run side by side.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection { }
