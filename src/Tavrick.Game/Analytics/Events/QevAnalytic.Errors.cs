namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    /// <summary>Reports a caught failure as "Class Method", from any thread.</summary>
    public static void Error(string text, Exception? exception = null) => Log.Error(text, exception);

    public static void Error(Exception ex) => Error(ex.Message, ex);
}
