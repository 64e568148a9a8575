using System.Reflection;

namespace Tavrick.Game.Core;

/// <summary>
/// Fires an event so that a listener cannot break the caller. The first failing listener is reported and ends that firing.
/// </summary>
/// <remarks>
/// Each overload is a plain try and catch: made for an argument of a value type, such as an item's id, a generic helper
/// taking the call as a tuple and a lambda made the runtime load and bind a type or three at the first firing of each
/// event, in the middle of a move.
/// </remarks>
public static class SafeInvokeUtil
{
    public static void SafeInvoke(this Action? ev)
    {
        try
        {
            ev?.Invoke();
        }
        catch (Exception e)
        {
            Report("SafeInvoke SafeInvoke", e);
        }
    }

    public static void SafeInvoke<T>(this Action<T>? ev, T arg)
    {
        try
        {
            ev?.Invoke(arg);
        }
        catch (Exception e)
        {
            Report("SafeInvoke SafeInvokeT", e);
        }
    }

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? ev, T1 a, T2 b)
    {
        try
        {
            ev?.Invoke(a, b);
        }
        catch (Exception e)
        {
            Report("SafeInvoke SafeInvokeT12", e);
        }
    }

    public static void SafeInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? ev, T1 a, T2 b, T3 c, T4 d)
    {
        try
        {
            ev?.Invoke(a, b, c, d);
        }
        catch (Exception e)
        {
            Report("SafeInvoke SafeInvokeT1234", e);
        }
    }

    /// <summary>Fires a delegate of any other type; its arguments are checked only when it is called.</summary>
    public static void SafeInvoke(this Delegate? ev, params object?[] args)
    {
        try
        {
            ev?.DynamicInvoke(args);
        }
        catch (Exception e)
        {
            Report("SafeInvoke Delegate", e);
        }
    }

    static void Report(string report, Exception e) =>
        Faults.Report(report, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
}
