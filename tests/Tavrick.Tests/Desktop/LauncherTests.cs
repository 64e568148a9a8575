/*
 * Tests Launcher.StartBeside, which boots the runtime while a delegate opens the window, and gives
 * that window back to the caller. One test checks what the calling thread can do after a good
 * start, the other what is left when the boot or the window fails. The runtime, scenes and log are
 * static, so both tests reset that state before they begin and again at the end, after abandoning
 * the run and before deleting its folder.
 */
using System.Globalization;

namespace Tavrick.Tests;

public class LauncherTests
{
    [Fact]
    public void A_run_booted_while_the_window_opens_goes_on_on_the_windows_thread_as_if_booted_there()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-");
        var culture = CultureInfo.CurrentCulture;
        var reports = new List<ErrorReport>();
        ScratchGame.ResetStaticState();
        Log.Reported += reports.Add;
        try
        {
            // A player's system culture, which the game's own threads never use.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var opener = Environment.CurrentManagedThreadId;
            using var window = Launcher.StartBeside(
                new RuntimeOptions { DataFolder = folder.FullName, Headless = true },
                () => new Opened()
            );

            Assert.Equal(opener, Environment.CurrentManagedThreadId);
            Assert.NotNull(Scenes.FindNode("Analytics"));
            Assert.True(MainThread.IsCurrent);
            // German writes this number as "1,5", so the point shows that the start changed this
            // thread's culture.
            Assert.Equal("1.5", 1.5.ToString());
            var ran = false;
            // The posted action sets the flag during Step, which shows that the queue is emptied
            // on this thread.
            MainThread.Post(() => ran = MainThread.IsCurrent);
            Runtime.Step();
            Assert.True(ran);
            Assert.Empty(reports);
        }
        finally
        {
            Log.Reported -= reports.Add;
            CultureInfo.CurrentCulture = culture;
            Runtime.Abandon();
            ScratchGame.ResetStaticState();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_boot_that_fails_closes_the_window_and_a_window_that_fails_ends_the_run()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-");
        ScratchGame.ResetStaticState();
        try
        {
            // It is made outside the delegate because StartBeside throws and returns nothing to
            // inspect.
            var window = new Opened();
            // /dev/null is a device, so no folder can be made beneath it and the boot fails.
            Assert.Throws<IOException>(() =>
                Launcher.StartBeside(new RuntimeOptions { DataFolder = "/dev/null/profile", Headless = true }, () =>
                    window
                )
            );
            Assert.True(window.Disposed);
            Assert.False(Runtime.IsRunning);

            // The type is spelled out because a lambda that only throws gives the compiler none to
            // infer. Assert.Throws wants this exact type, so the opener's exception must arrive
            // unwrapped.
            Assert.Throws<TimeoutException>(() =>
                Launcher.StartBeside<Opened>(new RuntimeOptions { DataFolder = folder.FullName, Headless = true }, () =>
                    throw new TimeoutException("No window.")
                )
            );
            Assert.False(Runtime.IsRunning);
            // The folder was let go: another run can have it.
            Runtime.Start(new RuntimeOptions { DataFolder = folder.FullName, Headless = true });
            Assert.True(Runtime.IsRunning);
        }
        finally
        {
            Runtime.Abandon();
            ScratchGame.ResetStaticState();
            folder.Delete(recursive: true);
        }
    }

    sealed class Opened : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
