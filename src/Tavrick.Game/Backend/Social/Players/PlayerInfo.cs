namespace Tavrick.Game.Backend;

/// <summary>Another player, real or simulated.</summary>
public class PlayerInfo
{
    /// <summary>What the id of every simulated player begins with, on the server's seeded players too.</summary>
    public const string FakeIdPrefix = "fakeId_";

    public string name = "";
    public string id = "";
    public string cc = ""; // country
    public int avatarId; // packed: frame * 1000 + avatar
    public int clanId;
    public string clanName = "";
    public int botLevel;

    public PlayerInfo() { }

    public PlayerInfo(PlayerData data) => (name, cc) = (data.name, data.cc);

    public PlayerInfo(string name, string id, string cc, int avatarId) =>
        (this.name, this.id, this.cc, this.avatarId) = (name, id, cc, avatarId);

    /// <summary>Whether the player behind an id is simulated: no one signs in as one.</summary>
    public static bool IsSimulated(string id) => id.StartsWith(FakeIdPrefix, StringComparison.Ordinal);
}

/// <summary>One simulated player of the built-in list.</summary>
public sealed class PlayerData
{
    public string name = "";
    public string cc = "";
}

/// <summary>One country of the built-in table.</summary>
public sealed class CodeInfo
{
    public string name = "";
    public string code = "";
}

/// <summary>What the game reads of a geolocation reply.</summary>
public sealed class CountryInfo
{
    public string country = "";
}

/// <summary>A country with its flag, which is drawn on first use and kept.</summary>
public sealed class DataFlag(string countryCode, string countryName)
{
    public readonly string countryCode = countryCode;
    public readonly string countryName = countryName;
    Sprite? flag;

    public Sprite? Flag
    {
        get
        {
            // A missing picture is tried again at the next call.
            if (flag is null && Art.Exists(FlagManager.FlagPath(countryCode)))
                flag = Art.Get(FlagManager.FlagPath(countryCode));
            return flag;
        }
    }
}
