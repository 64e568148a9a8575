using System.Collections.Concurrent;
using System.Globalization;

namespace Tavrick.Game.Analytics;

/// <summary>
/// Batches records into JSON files on one thread and uploads those files on another. A file named "temp..." belongs to the
/// writing thread, a number is a batch that waits, and "skipped..." is one whose upload has failed.
/// </summary>
[Shared]
public sealed partial class EventWriter(string folder, string endpoint)
{
    const int MaxBatchLength = 6000;
    const string BatchStart = "{\"records\":[";
    const string BatchEnd = "]}";
    const string TempName = "temp";
    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(101);

    readonly ConcurrentQueue<EventData> u_eventQueue = [];
    readonly List<string> openBatch = [];
    CancellationTokenSource? running;
    Thread? u_writerThread;
    Thread? u_sendThread;
    volatile bool b_shouldPause;
    long lastStamp;

    bool IsBatchFull => BatchStart.Length + openBatch.Sum(record => record.Length + 1) - 1 > MaxBatchLength;

    public void Enqueue(EventData record) => u_eventQueue.Enqueue(record);

    /// <summary>From now on the open batch is written and uploaded whenever the queue runs dry.</summary>
    public void Pause() => b_shouldPause = true;

    /// <summary>Ends a pause, and starts the threads unless they run.</summary>
    public void Resume()
    {
        b_shouldPause = false;
        if (running != null)
            return;
        Directory.CreateDirectory(folder);
        running = new();
        u_writerThread = StartWorker(WriteUntil, running.Token);
        u_sendThread = StartWorker(SendUntil, running.Token);
    }

    /// <summary>Stops both threads, once all that was queued is in a file.</summary>
    public void Quit()
    {
        running?.Cancel();
        u_writerThread?.Join();
        u_sendThread?.Join();
        running = null;
    }

    static Thread StartWorker(Action<CancellationToken> work, CancellationToken quit)
    {
        var thread = new Thread(() => work(quit)) { IsBackground = true, Name = nameof(EventWriter) };
        thread.Start();
        return thread;
    }

    static void Attempt(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // The step is tried again, so this is no error report.
            Log.Warning($"EventWriter {step}: {e.Message}");
        }
    }

    void WriteUntil(CancellationToken quit)
    {
        do
        {
            DrainQueue();
            if (b_shouldPause)
                Write(isPaused: true, quit);
        } while (!quit.WaitHandle.WaitOne(PollInterval));

        DrainQueue();
        Write(isPaused: false);
    }

    void DrainQueue()
    {
        while (u_eventQueue.TryDequeue(out var record))
        {
            Attempt("Format", () => openBatch.Add(record.ToString()));
            if (IsBatchFull)
                Write(isPaused: false);
        }
    }

    /// <summary>Files the open batch. When that fails, the batch stays open and whole.</summary>
    void Write(bool isPaused, CancellationToken quit = default)
    {
        if (openBatch.Count == 0)
            return;
        Attempt(nameof(Write), () =>
        {
            string flushed = Path.Combine(folder, TempName);
            if (File.Exists(flushed))
                File.Move(flushed, StampedPath());

            SafeFile.WriteText(flushed, BatchStart + string.Join(',', openBatch) + BatchEnd);
            openBatch.Clear();
            if (isPaused && endpoint != "")
                UploadFile(flushed, quit);
            if (File.Exists(flushed))
                File.Move(flushed, StampedPath());
        });
    }

    /// <summary>A path named after the present tick, or a later one if that name has been given already.</summary>
    string StampedPath(string prefix = "")
    {
        lock (u_eventQueue)
        {
            lastStamp = Math.Max(lastStamp + 1, DeviceClock.UtcNow.Ticks);
            return Path.Combine(folder, prefix + lastStamp.ToString(CultureInfo.InvariantCulture));
        }
    }
}
