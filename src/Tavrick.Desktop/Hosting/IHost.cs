namespace Tavrick.Desktop;

/// <summary>What the game runs in: it gives the input and takes the picture and the sound.</summary>
public interface IHost : IDisposable
{
    /// <summary>Queues what the player has done since the last call, and passes on minimising and closing.</summary>
    void ReadInput();

    /// <summary>Paints the game as it stands, to be shown by <see cref="ShowPainted"/> or by the next call.</summary>
    void Present();

    /// <summary>Shows the picture that <see cref="Present"/> painted, where it has not been shown yet.</summary>
    void ShowPainted();
}
