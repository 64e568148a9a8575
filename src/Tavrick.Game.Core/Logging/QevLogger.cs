namespace Tavrick.Game.Core;

/// <summary>
/// The developers' progress notes. It is silent on purpose: failures belong in <see cref="Faults.Report"/>, and a
/// back end can be put in here without touching the callers.
/// </summary>
public static class QevLogger
{
    public static void Log(object? log, LogColor color = LogColor.none, LogMember member = LogMember.None) { }

    public static void Log(
        object? log,
        Node? context,
        LogColor color = LogColor.none,
        LogMember member = LogMember.None
    ) { }

    public static void LogError(object? log, Node? context = null) { }

    public static void LogWarning(object? log, Node? context = null) { }

    public static bool EnableLog(LogMember member) => false;

    public static string ColorString(string log, LogColor color) => $"<color={color}>{log}</color>";
}

/// <summary>A note's colour, named as a colour tag writes it.</summary>
public enum LogColor
{
    none,
    black,
    red,
    green,
    blue,
    white,
    yellow,
    orange,
}

/// <summary>The developer whose notes a line belongs to.</summary>
public enum LogMember
{
    None,
    Kesmir,
    Palvo,
    Dunret,
    Sorvik,
    Mabrel,
    Ostek,
    Velund,
}
