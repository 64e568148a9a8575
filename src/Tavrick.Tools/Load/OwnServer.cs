namespace Tavrick.Tools;

/// <summary>A server of its own on loopback for a run that plays online, ended with the run.</summary>
sealed class OwnServer(ScratchServer server) : IDisposable
{
    public string Url => server.Address.GetLeftPart(UriPartial.Authority);

    public static OwnServer Start()
    {
        var server = new ScratchServer(pin: null);
        server.Start().Wait();
        return new OwnServer(server);
    }

    public void Dispose() => server.DisposeAsync().AsTask().Wait();
}
