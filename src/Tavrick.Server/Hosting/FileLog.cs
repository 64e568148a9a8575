using Microsoft.Extensions.Logging;

namespace Tavrick.Server.Hosting;

/// <summary>
/// The node's log in its data folder, logs/server.log, beside what it writes on its standard output: a node that the
/// game starts as its child says nothing on a screen.
/// </summary>
public sealed class FileLog(string dataFolder) : ILoggerProvider
{
    public const string File = "logs/server.log";

    readonly Lock gate = new();
    StreamWriter? writer;

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    void Write(string line)
    {
        lock (gate)
        {
            try
            {
                if (writer == null)
                {
                    var path = Path.Combine(dataFolder, File);
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
                    {
                        AutoFlush = true,
                    };
                }
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a folder it may not write: the standard output still has the line. What the writer
                // still holds is dropped with it, so that closing it later cannot fail, and the file is opened again
                // at the next line.
                Drop();
            }
        }
    }

    void Drop()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        writer = null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            Drop();
        }
    }

    sealed class Logger(FileLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            if (!IsEnabled(logLevel) || LogNoise.IsFalseStall(category, eventId, state))
            {
                return;
            }
            var stamp = DateTime.UtcNow.ToString(
                "yyyy-MM-dd HH:mm:ss",
                System.Globalization.CultureInfo.InvariantCulture
            );
            var level = LogNoise.Level(category, eventId, logLevel, state);
            var text = $"{stamp} {level} {category}: {formatter(state, exception)}";
            log.Write(exception == null ? text : text + " " + exception);
        }
    }
}
