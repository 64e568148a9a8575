namespace Tavrick.PlatformServer;

/// <summary>How a stand-in is started: where it listens, keeps its data, reads its clock and knows the game.</summary>
public sealed record StandInOptions
{
    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>Holds the database and the mailbox; null for a temporary folder that goes with the server.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The pictures that the storage serves, in the folders of their paths.</summary>
    public string? StorageFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public TimeSpan AccessLifetime { get; init; } = TimeSpan.FromSeconds(3600);

    public TimeSpan RefreshLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>The game's application id and secret; a secret left null is made at the first start and kept.</summary>
    public string ApplicationId { get; init; } = "tavrick";

    public string? ApplicationSecret { get; init; }

    /// <summary>The key that signs analytics events; null makes one at the first start and keeps it.</summary>
    public string? AnalyticsKey { get; init; }

    /// <summary>
    /// The key that the operator's routes ask for, as a bearer token; without one, no route reaches the operator.
    /// </summary>
    public string? OperatorKey { get; init; }
}
