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
        var line = $"{stamp} {Level(entry.LogLevel)}: {entry.Category}[{entry.EventId.Id}] {text}";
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

/// <summary>Reports of the cluster's libraries that say something that cannot have happened.</summary>
public static class LogNoise
{
    const string Watchdog = "Orleans.Runtime.Watchdog";
    const int ParticipantCheckStalled = 100150;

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
