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
        var level = LogNoise.Level(entry.Category, entry.EventId, entry.LogLevel);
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

    /// <summary>
    /// The level that a report is written at. The silo warns, in two lines, whenever it runs on the workstation's
    /// collector: the game's own server does so by choice, and a node of one core has no other, so that is written as
    /// a note; the silo's other warnings stay warnings.
    /// </summary>
    public static LogLevel Level(string category, EventId eventId, LogLevel level) =>
        level == LogLevel.Warning && category == Silo && eventId.Id == NotOnServerCollector
            ? LogLevel.Information
            : level;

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
