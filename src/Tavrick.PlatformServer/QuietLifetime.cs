using Microsoft.Extensions.Hosting;

namespace Tavrick.PlatformServer;

/// <summary>
/// Leaves the process's signals alone: the stand-in lives inside a game or a tool, which decide themselves how to stop.
/// </summary>
sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
