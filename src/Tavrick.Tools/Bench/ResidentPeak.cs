using Microsoft.Win32.SafeHandles;

namespace Tavrick.Tools;

/// <summary>
/// The most resident memory of this process, read from the system every few milliseconds. The system's own high-water
/// mark is brought up to date only when memory is unmapped, so memory that is taken and handed back by other means (the
/// C library's trimming, the collector giving back its regions) can rise above it unseen; the samples catch such
/// peaks when they last longer than a few milliseconds.
/// </summary>
sealed class ResidentPeak : IDisposable
{
    const string Statm = "/proc/self/statm";
    const int PeriodMs = 5;

    readonly SafeFileHandle? file;
    readonly Thread? sampler;
    readonly byte[] buffer = new byte[128];
    volatile bool stopping;
    long peakPages;

    public ResidentPeak()
    {
        if (!File.Exists(Statm))
            return;
        file = File.OpenHandle(Statm);
        Sample();
        sampler = new Thread(Run) { IsBackground = true, Name = "resident-peak" };
        sampler.Start();
    }

    /// <summary>The highest sample so far, in MiB; 0 where the system gives none.</summary>
    public double Mebibytes => Interlocked.Read(ref peakPages) * Environment.SystemPageSize / (1024.0 * 1024);

    public void Dispose()
    {
        stopping = true;
        sampler?.Join();
        file?.Dispose();
    }

    void Run()
    {
        while (!stopping)
        {
            Thread.Sleep(PeriodMs);
            Sample();
        }
    }

    /// <summary>The second figure of the file is the resident size, in pages. Read without allocating.</summary>
    void Sample()
    {
        var text = buffer.AsSpan(0, RandomAccess.Read(file!, buffer, 0));
        var space = text.IndexOf((byte)' ');
        if (space < 0)
            return;
        long pages = 0;
        foreach (var digit in text[(space + 1)..])
        {
            if (digit is < (byte)'0' or > (byte)'9')
                break;
            pages = pages * 10 + (digit - '0');
        }
        if (pages > peakPages)
            Interlocked.Exchange(ref peakPages, pages);
    }
}
