namespace Tavrick.Desktop;

/// <summary>What the game runs in: it gives the input and takes the picture and the sound.</summary>
public interface IHost : IDisposable
{
    /// <summary>Queues what the player has done since the last call, and passes on minimising and closing.</summary>
    void ReadInput();

    /// <summary>Shows the game as it stands.</summary>
    void Present();
}
