/*
 * Frees a large native block and looks in the process's memory map to see that its pages are gone,
 * which depends on the setting made by NativeHeap.KeepLargeBlocksApart.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Tavrick.Desktop;

namespace Tavrick.Tests;

public class NativeHeapTests
{
    [Fact]
    public unsafe void A_large_block_is_handed_back_to_the_system_when_freed_even_after_a_larger_one_was()
    {
        if (!OperatingSystem.IsLinux())
            return;
        NativeHeap.KeepLargeBlocksApart();
        // Left to itself, the C library would keep blocks up to this size in its heap from now on.
        NativeMemory.Free(NativeMemory.Alloc(16 << 20));

        var block = (byte*)NativeMemory.Alloc(NativeHeap.LargeBlockBytes * 4);
        new Span<byte>(block, NativeHeap.LargeBlockBytes * 4).Fill(1);
        Assert.True(IsMapped((nint)block));
        NativeMemory.Free(block);

        // The freed address is only compared as a number, never read through.
        Assert.False(IsMapped((nint)block), "the freed block's pages are still mapped: it was kept in the heap");
    }

    /// <summary>
    /// Each line of the map starts with a range in hexadecimal whose end is exclusive: "1000-2000"
    /// holds 1fff but not 2000.
    /// </summary>
    static bool IsMapped(nint address) =>
        File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', 2)[0].Split('-'))
            .Any(span =>
                long.Parse(span[0], NumberStyles.HexNumber) <= address
                && address < long.Parse(span[1], NumberStyles.HexNumber)
            );
}
