namespace Tavrick.Game.Backend;

/// <summary>Another player, real or simulated.</summary>
public class PlayerInfo
{
    public string name = "";
    public string id = "";
    public string cc = ""; // country
    public int avatarId;
    public int clanId;
    public string clanName = "";
    public int botLevel;
}
