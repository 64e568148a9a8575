namespace Tavrick.Desktop;

/// <summary>No window, no input and no sound; nothing is ever rasterised.</summary>
public sealed class HeadlessHost : IHost
{
    public void ReadInput() { }

    public void Present() { }

    public void ShowPainted() { }

    public void Dispose() { }
}
