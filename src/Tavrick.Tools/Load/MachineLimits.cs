using System.Globalization;

namespace Tavrick.Tools;

/// <summary>
/// What this machine lets a load run hold. Past its open files the runtime aborts the process ("Out of memory."),
/// so a run that would need more is refused before it starts, and a ramp stops short of them.
/// </summary>
static class MachineLimits
{
    /// <summary>
    /// Besides one for each socket, the files that the load run holds of its own: the runtime's, the pooled sign-in
    /// connections. A node that holds every socket needs about as many more, for its store and its cluster.
    /// </summary>
    const int OwnFiles = 600;

    /// <summary>What one player takes, in the server and in the load run together (measured at 10,000 players).</summary>
    const long BytesPerClient = 200 << 10;

    /// <summary>What a node and the load run take before any player.</summary>
    const long BytesPerProcess = 400L << 20;

    /// <summary>The files that a process may open (ulimit -n), which the servers that it starts inherit.</summary>
    public static long OpenFiles => Limit("Max open files") ?? long.MaxValue;

    /// <summary>The memory that the system could give without swapping.</summary>
    public static long AvailableBytes => MemInfo("MemAvailable") ?? long.MaxValue;

    /// <summary>The most players that a run of so many nodes can hold on this machine.</summary>
    public static int MostClients(int nodes) =>
        (int)
            Math.Clamp(
                Math.Min(OpenFiles - OwnFiles, (AvailableBytes - (nodes + 1) * BytesPerProcess) / BytesPerClient),
                0,
                int.MaxValue
            );

    /// <summary>Why a run of so many players cannot start here, or null when it can.</summary>
    public static string? Refusal(int clients, int nodes)
    {
        if (clients + OwnFiles > OpenFiles)
            return string.Format(
                CultureInfo.InvariantCulture,
                "{0:N0} players need about {1:N0} open files, and a process here may open {2:N0} (ulimit -n): "
                    + "run at most {3:N0}, or raise the limit.",
                clients,
                clients + OwnFiles,
                OpenFiles,
                Math.Max(0, OpenFiles - OwnFiles)
            );
        var needed = clients * BytesPerClient + (nodes + 1) * BytesPerProcess;
        if (needed > AvailableBytes)
            return string.Format(
                CultureInfo.InvariantCulture,
                "{0:N0} players need about {1:N0} MiB, and this machine has {2:N0} MiB available: run at most {3:N0}.",
                clients,
                needed >> 20,
                AvailableBytes >> 20,
                MostClients(nodes)
            );
        return null;
    }

    static long? Limit(string name)
    {
        // "Max open files            20000                20000                files"
        var line = File.ReadLines("/proc/self/limits")
            .FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal));
        var soft = line?[name.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return long.TryParse(soft, out var value) ? value : null;
    }

    static long? MemInfo(string name)
    {
        var line = File.ReadLines("/proc/meminfo")
            .FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        var kb = line?[(name.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return long.TryParse(kb, out var value) ? value * 1024 : null;
    }

    /// <summary>The machine's load average over the last minute.</summary>
    public static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// The processor time that a process has used, in seconds, with that of its children when asked: those that run
    /// and those that have ended. A loaded machine stretches a run's times, but hardly the processor time of its work.
    /// </summary>
    public static double CpuSeconds(int pid, bool children = false)
    {
        if (Stat(pid) is not { } own)
            return 0;
        var ticks = own.Ticks + (children ? own.ChildTicks : 0);
        if (children)
        {
            foreach (var folder in Directory.EnumerateDirectories("/proc"))
            {
                if (
                    int.TryParse(Path.GetFileName(folder), out var other)
                    && Stat(other) is { } stat
                    && stat.Parent == pid
                )
                    ticks += stat.Ticks;
            }
        }
        // The kernel counts in ticks of a hundredth of a second.
        return ticks / 100.0;
    }

    static (int Parent, long Ticks, long ChildTicks)? Stat(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            // After the name in parentheses: state, parent, ..., user and system time (12th and 13th), then those of
            // the ended children.
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return (
                int.Parse(fields[1], CultureInfo.InvariantCulture),
                long.Parse(fields[11], CultureInfo.InvariantCulture)
                    + long.Parse(fields[12], CultureInfo.InvariantCulture),
                long.Parse(fields[13], CultureInfo.InvariantCulture)
                    + long.Parse(fields[14], CultureInfo.InvariantCulture)
            );
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Gone meanwhile.
            return null;
        }
    }

    /// <summary>The most memory this process has held, in MiB.</summary>
    public static double OwnPeakRssMb() => PeakRssMb("/proc/self/status") ?? 0;

    public static double? PeakRssMb(string status)
    {
        if (!File.Exists(status))
            return null;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line == null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }
}
