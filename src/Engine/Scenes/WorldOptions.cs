namespace Fuseway.Engine;

/// <summary>What a <see cref="World"/> takes from outside.</summary>
public sealed record WorldOptions
{
    public required ResourceLibrary Resources { get; init; }
    public required string DataFolder { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public int Seed { get; init; }

    /// <summary>Where the log goes; none switches it off.</summary>
    public ILogSink? Log { get; init; }

    /// <summary>What carries web requests; none uses the network.</summary>
    public HttpMessageHandler? WebHandler { get; init; }
}
