namespace Tavrick.Game.Config;

/// <summary>A player as A/B tests see them.</summary>
public class BaseUser
{
    public string id = "";
    public string username = "";
    public string? country;
    public float iap;
    public int level;

    /// <summary>The bucket string, in capitals.</summary>
    public string groupUser = "";
}

/// <summary>The player of this install.</summary>
public sealed class UserDataAbTest : BaseUser
{
    public UserDataAbTest()
    {
        var player = PlayerStatus.Instance;
        (id, username, country) = (player.Id, player.playerName, player.country);
        (iap, level) = (player.iapTotal, player.level);
        groupUser = FirebaseRemote.MyGroupIDs().ToUpperInvariant();
    }
}
