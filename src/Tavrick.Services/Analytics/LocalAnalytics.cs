namespace Tavrick.Services;

/// <summary>Writes events and properties to the <see cref="AnalyticsJournal"/>. Nothing leaves the machine.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string Events = "event";
    public const string Properties = "property";

    /// <summary>What the dependency check answers.</summary>
    public int DependencyStatus { get; init; } = IAnalyticsService.Available;

    public Task<int> CheckDependencies() => Task.FromResult(DependencyStatus);

    public void Start(string userId, TimeSpan sessionTimeout) =>
        AnalyticsJournal.Write("session", "start", ("userId", userId), ("timeoutMinutes", sessionTimeout.TotalMinutes));

    public void SetUserProperty(string name, string? value) =>
        AnalyticsJournal.Write(Properties, name, ("value", value));

    public void LogEvent(string name, IReadOnlyList<(string Name, object? Value)> parameters) =>
        AnalyticsJournal.Write(Events, name, parameters);

    public Task<string> GetInstallationId() => Task.FromResult(Service.Get<IDevice>().Id);
}

/// <summary>Writes failures to the <see cref="AnalyticsJournal"/>.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    public const string Channel = "crash";

    public void Start(bool uncaughtIsFatal)
    {
        if (!uncaughtIsFatal)
            return;
        AppDomain.CurrentDomain.UnhandledException += LogFatal;
        Runtime.Stopping += () => AppDomain.CurrentDomain.UnhandledException -= LogFatal;
    }

    public void LogException(Exception exception) =>
        AnalyticsJournal.Write(Channel, "non-fatal", ("exception", exception.ToString()));

    static void LogFatal(object sender, UnhandledExceptionEventArgs args) =>
        AnalyticsJournal.Write(Channel, "fatal", ("exception", args.ExceptionObject.ToString()));
}

/// <summary>A push service that nobody sends to: it gives a listener the install's token, and no message ever comes.</summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public event Action<string> TokenReceived
    {
        add => value(Service.Get<IDevice>().Id);
        remove { }
    }

    public event Action<string> MessageReceived
    {
        add { }
        remove { }
    }
}
