using System.Runtime.CompilerServices;

// The game keeps static state, so a process runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tavrick.Tests;

static class TestProcess
{
    /// <summary>Records the fresh static state before any test can change it.</summary>
    [ModuleInitializer]
    internal static void Begin()
    {
        Registry.Include(typeof(TestProcess).Assembly);
        ScratchGame.ResetStaticState();
    }
}
