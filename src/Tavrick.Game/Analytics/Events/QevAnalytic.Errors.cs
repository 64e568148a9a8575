using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    const int MaxWaitingErrors = 20;
    const int SentTraceChunks = 8;

    static readonly List<(string Text, List<string> Frames)> waitingErrors = [];

    [ThreadStatic]
    static bool isReporting;

    /// <summary>Whether the error that this thread is logging is one that analytics already has.</summary>
    internal static bool IsReporting => isReporting;

    /// <summary>
    /// Reports a caught failure as "Class Method", from any thread. It is logged at once and reaches analytics at the end
    /// of the frame, so that a report never runs game code inside the code that failed.
    /// </summary>
    public static void Error(string text, Exception? exception = null)
    {
        QueueError(text);
        var wasReporting = isReporting;
        isReporting = true;
        try
        {
            Log.Error(text, exception);
        }
        finally
        {
            isReporting = wasReporting;
        }
    }

    public static void Error(Exception ex) => Error(ex.Message, ex);

    /// <summary>Hears the failures that the game's plumbing catches, from the moment the game's code is loaded.</summary>
    [ModuleInitializer]
    internal static void HearFaults() => Faults.Reported += Error;

    public static void SendError(string text, List<string> frames)
    {
        if (!isDisableCollectData(EventName.Error))
            FirebaseManager.LogEvent(
                nameof(EventName.Error),
                [new("trace", text), UserInfo(), .. GetDetailErrorTrace(frames), .. GetEventInfo()]
            );
    }

    public static QevParameter[] GetDetailErrorTrace(List<string> frames) =>
        [
            new("deviceId", Service.Get<IDevice>().Id),
            new("abTestVersion", Text(PlayerStatus.Instance.abTestVersion)),
            .. Numbered("prArray_", GetConcatenatedStringsList(frames), SentTraceChunks),
        ];

    internal static void QueueError(string text)
    {
        lock (waitingErrors)
        {
            if (waitingErrors.Count >= MaxWaitingErrors)
                return;
            // The plumbing's own hand-over is left out: the trace starts where the failure was caught.
            var methods = new StackTrace(1)
                .GetFrames()
                .Select(frame => frame.GetMethod())
                .Where(method => method?.DeclaringType != typeof(Faults));
            waitingErrors.Add((text, [.. methods.Select(method => $"{method?.DeclaringType?.Name}.{method?.Name}")]));
        }
    }

    protected override void OnLateFrame()
    {
        if (isInitilization)
            SendWaitingErrors("");
    }

    protected override void OnAppQuit() => OnLateFrame();

    static void SendWaitingErrors(string prefix)
    {
        (string Text, List<string> Frames)[] reports;
        lock (waitingErrors)
        {
            if (waitingErrors.Count == 0)
                return;
            reports = [.. waitingErrors];
        }

        try
        {
            foreach (var (text, frames) in reports)
                SendError(prefix + text, frames);
        }
        catch (Exception e)
        {
            // Not an error report: that would be sent next frame and fail in the same way, for ever.
            Log.Warning($"QevAnalytic SendError: {e}");
        }

        lock (waitingErrors)
            waitingErrors.RemoveRange(0, reports.Length);
    }
}
