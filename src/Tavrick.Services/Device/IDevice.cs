namespace Tavrick.Services;

/// <summary>What the machine says of itself.</summary>
public interface IDevice
{
    /// <summary>Tells this install from every other.</summary>
    string Id { get; }

    Reachability Reachability { get; }

    bool IsOnline => Reachability != Reachability.None;

    /// <summary>The English name of the system's language.</summary>
    string Language { get; }

    string Platform { get; }

    string OperatingSystem { get; }

    string Model { get; }

    string AppVersion { get; }
}

/// <summary>The way by which the device reaches a network.</summary>
public enum Reachability
{
    None,
    Carrier,
    LocalNetwork,
}
