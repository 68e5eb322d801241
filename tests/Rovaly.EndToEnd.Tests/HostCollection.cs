namespace Rovaly.EndToEnd.Tests;

/// <summary>Tests that start a host share class-wide state and run one after another.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection { }

/// <summary>Tests that open a game window run one at a time so they do not fight over the software renderer.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }
