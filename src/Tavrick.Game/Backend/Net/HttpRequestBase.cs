namespace Tavrick.Game.Backend;

/// <summary>A request to the backend's one HTTP address; its command names the operation.</summary>
public class HttpRequestBase
{
    public string command;
}
