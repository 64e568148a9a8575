namespace Tavrick.Game.Backend;

/// <summary>A player the operator has talked to, and how far the operator has read that conversation.</summary>
[Serializable]
public sealed class AdminChatInfo
{
    public string playerId = "";

    /// <summary>Milliseconds since 1970-01-01 UTC: the newest message when the operator last opened it; 0 for never.</summary>
    public long lastRead;

    public AdminChatInfo() { }

    public AdminChatInfo(string playerId, long lastRead) => (this.playerId, this.lastRead) = (playerId, lastRead);
}
