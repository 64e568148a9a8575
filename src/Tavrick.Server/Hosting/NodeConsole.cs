using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;

namespace Tavrick.Server.Hosting;

/// <summary>
/// The node's lines on its standard output, one a line as "HH:mm:ss warn: Category[id] text", which the game, the
/// tools and the tests read for errors.
/// </summary>
public sealed class NodeConsole() : ConsoleFormatter(Name)
{
    public new const string Name = "node";

    public override void Write<TState>(
        in LogEntry<TState> entry,
        IExternalScopeProvider? scopeProvider,
        TextWriter textWriter
    )
    {
        if (LogNoise.IsFalseStall(entry.Category, entry.EventId, entry.State))
        {
            return;
        }
        var text = entry.Formatter(entry.State, entry.Exception);
        var stamp = DateTime.Now.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var level = LogNoise.Level(entry.Category, entry.EventId, entry.LogLevel, entry.State);
        var line = $"{stamp} {Level(level)}: {entry.Category}[{entry.EventId.Id}] {text}";
        textWriter.WriteLine(
            entry.Exception == null ? line : line + " " + entry.Exception.ToString().ReplaceLineEndings(" ")
        );
    }

    static string Level(LogLevel level) =>
        level switch
        {
            LogLevel.Trace => "trce",
            LogLevel.Debug => "dbug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "fail",
            LogLevel.Critical => "crit",
            _ => "none",
        };
}

/// <summary>Reports of the cluster's libraries that say something that cannot have happened, or that is no fault.</summary>
public static class LogNoise
{
    const string Watchdog = "Orleans.Runtime.Watchdog";
    const int ParticipantCheckStalled = 100150;
    const string Silo = "Orleans.Runtime.Silo";
    const int NotOnServerCollector = 100405;

    const string Lifecycle = "Orleans.Runtime.SiloLifecycleSubject";
    const int LifecycleStage = 100452;
    const string MembershipAgent = "MembershipAgent";

    /// <summary>
    /// How long a node's leaving the membership may take at a stop and still be a note. The nodes of a cluster that
    /// stop together each write their leaving into the membership at the same moment; all but the first find it
    /// changed, read it again and write once more after the membership's own pause, which makes the stop's step take
    /// some seconds, and the silo warns of any step that slow. A leaving slower than this stays a warning.
    /// </summary>
    public static readonly TimeSpan LeavingWithin = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The level that a report is written at. The silo warns, in two lines, whenever it runs on the workstation's
    /// collector: the game's own server does so by choice, and a node of one core has no other, so that is written as
    /// a note; so is its leaving the membership at a stop within <see cref="LeavingWithin"/>. The silo's other
    /// warnings stay warnings.
    /// </summary>
    public static LogLevel Level<TState>(string category, EventId eventId, LogLevel level, TState state) =>
        level == LogLevel.Warning
        && (
            category == Silo && eventId.Id == NotOnServerCollector
            || category == Lifecycle && eventId.Id == LifecycleStage && IsLeaving(state)
        )
            ? LogLevel.Information
            : level;

    /// <summary>Whether the report is of the membership agent's stop, within the time that the membership takes.</summary>
    static bool IsLeaving<TState>(TState state) =>
        state is IReadOnlyList<KeyValuePair<string, object?>> values
        && values.Any(value => value is { Key: "Name", Value: MembershipAgent })
        && values.Any(value =>
            value is { Key: "{OriginalFormat}", Value: string format } && format.Contains(" stopped in stage ")
        )
        && values.Any(value => value is { Key: "Elapsed", Value: TimeSpan took } && took < LeavingWithin);

    static readonly DateTime started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>
    /// The silo's watchdog can look at its check of the grains' health before that check has first run, and then
    /// reports it as stalled for as long as the machine has been up: longer than this process has lived, which no
    /// stall of it can be. A stall within the process's life is reported as it comes.
    /// </summary>
    public static bool IsFalseStall<TState>(string category, EventId eventId, TState state) =>
        category == Watchdog
        && eventId.Id == ParticipantCheckStalled
        && state is IReadOnlyList<KeyValuePair<string, object?>> values
        && values.Any(value => value.Value is TimeSpan stalled && stalled > DateTime.UtcNow - started);
}
