/*
 * Checks that Resident makes a copy through its factory when a key is first used, and that freeing
 * by Clear or FreeAllBut makes the next use of that key run the factory again.
 */
using Tavrick.Desktop;

namespace Tavrick.Tests;

public class ResidentTests
{
    sealed class Copy : IDisposable
    {
        public bool Disposed { get; private set; }

        /// <summary>
        /// Throws on a second call, so a double free fails the test without an assertion of its
        /// own.
        /// </summary>
        public void Dispose() => Disposed = !Disposed ? true : throw new ObjectDisposedException(nameof(Copy));
    }

    [Fact]
    public void Clearing_frees_every_copy_once_and_the_next_use_makes_a_new_one()
    {
        var made = 0;
        var resident = new Resident<object, Copy>(_ =>
        {
            made++;
            return new Copy();
        });
        var (first, second) = (new object(), new object());
        var copies = new[] { resident[first], resident[second] };
        resident.EndFrame();

        // The second Clear and the EndFrame after it must find nothing left to free, or
        // Copy.Dispose throws.
        resident.Clear();
        resident.Clear();
        resident.EndFrame();

        Assert.All(copies, copy => Assert.True(copy.Disposed));
        var again = resident[first];
        Assert.False(again.Disposed);
        Assert.DoesNotContain(again, copies);
        // Two copies before clearing and one after: 2 + 1 = 3.
        Assert.Equal(3, made);
    }

    [Fact]
    public void Freeing_all_but_some_keeps_those_and_frees_the_rest()
    {
        var resident = new Resident<object, Copy>(_ => new Copy());
        var (kept, dropped) = (new object(), new object());
        var (keptCopy, droppedCopy) = (resident[kept], resident[dropped]);

        resident.FreeAllBut(new HashSet<object> { kept });

        Assert.False(keptCopy.Disposed);
        Assert.True(droppedCopy.Disposed);
        Assert.Same(keptCopy, resident[kept]);
        Assert.NotSame(droppedCopy, resident[dropped]);
    }
}
