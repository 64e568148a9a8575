using System.Runtime.InteropServices;

namespace Tavrick.Tests;

public class ResidentPeakTests
{
    const int Mebibyte = 1 << 20;

    [Fact]
    public unsafe void A_block_touched_and_given_back_between_readings_still_raises_the_peak()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var peak = new ResidentPeak();
        var before = peak.Mebibytes;
        // Resident, not the far larger address space that the runtime reserves.
        Assert.InRange(before, 10, 4000);

        const int size = 96 * Mebibyte;
        var block = (byte*)NativeMemory.Alloc(size);
        try
        {
            // Only pages that are written become resident.
            for (var page = 0; page < size; page += Environment.SystemPageSize)
                block[page] = 1;
            Thread.Sleep(100);
        }
        finally
        {
            NativeMemory.Free(block);
        }
        Assert.InRange(peak.Mebibytes, before + 80, before + 2000);
    }
}
