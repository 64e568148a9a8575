namespace Tavrick.Game.Player;

/// <summary>A saved state that has a section in the cloud record.</summary>
public interface I_ServerData
{
    /// <summary>Fills this state's section and sends the record.</summary>
    void PushServer(OnResponseCallback? onResponseCallback = null);

    /// <summary>Takes this state's section back from the record.</summary>
    void ReadServer(Action? OnReadDone = null);
}
