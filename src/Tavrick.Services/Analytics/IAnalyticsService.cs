namespace Tavrick.Services;

/// <summary>Collects named events and the properties of the user who causes them.</summary>
public interface IAnalyticsService
{
    /// <summary>The one answer of <see cref="CheckDependencies"/> with which the service can be used.</summary>
    const int Available = 0;

    Task<int> CheckDependencies();

    /// <summary>Switches collection on.</summary>
    void Start(string userId, TimeSpan sessionTimeout);

    /// <summary>Sets a property for later events; null removes it.</summary>
    void SetUserProperty(string name, string? value);

    /// <summary>Records an event whose values are texts, 64-bit integers or doubles.</summary>
    void LogEvent(string name, IReadOnlyList<(string Name, object? Value)> parameters);

    Task<string> GetInstallationId();
}

/// <summary>Collects failures.</summary>
public interface ICrashReporter
{
    /// <summary>Switches collection on.</summary>
    void Start(bool uncaughtIsFatal);

    /// <summary>Records a failure that the game has survived.</summary>
    void LogException(Exception exception);
}

/// <summary>Delivers messages that are pushed to the device.</summary>
public interface IPushMessaging
{
    event Action<string> TokenReceived;

    event Action<string> MessageReceived;
}
