using System.Reflection;

namespace Tavrick.Game.Core;

/// <summary>
/// Fires an event so that a listener cannot break the caller. The first failing listener is reported and ends that firing.
/// </summary>
public static class SafeInvokeUtil
{
    public static void SafeInvoke(this Action? ev) => Guard(ev, static ev => ev?.Invoke(), "SafeInvoke SafeInvoke");

    public static void SafeInvoke<T>(this Action<T>? ev, T arg) =>
        Guard((ev, arg), static call => call.ev?.Invoke(call.arg), "SafeInvoke SafeInvokeT");

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? ev, T1 a, T2 b) =>
        Guard((ev, a, b), static call => call.ev?.Invoke(call.a, call.b), "SafeInvoke SafeInvokeT12");

    public static void SafeInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? ev, T1 a, T2 b, T3 c, T4 d) =>
        Guard(
            (ev, a, b, c, d),
            static call => call.ev?.Invoke(call.a, call.b, call.c, call.d),
            "SafeInvoke SafeInvokeT1234"
        );

    /// <summary>Fires a delegate of any other type; its arguments are checked only when it is called.</summary>
    public static void SafeInvoke(this Delegate? ev, params object?[] args) =>
        Guard((ev, args), static call => call.ev?.DynamicInvoke(call.args), "SafeInvoke Delegate");

    static void Guard<TCall>(TCall call, Action<TCall> fire, string report)
    {
        try
        {
            fire(call);
        }
        catch (Exception e)
        {
            Faults.Report(report, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }
}
