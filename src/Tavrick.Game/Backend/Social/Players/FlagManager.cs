/*
 * Holds two tables read from content files, countries with their flags and simulated players, and
 * answers lookups and random draws from them. Init loads both once; the public getters and draws
 * call it first, so they work whether or not OnCreated has run. LoadFakeUser derives the name
 * lists from the player records, and GetFakePlayers builds fresh opponents from names drawn there.
 * Unknown codes give null, while draws that lack names log an error.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tavrick.Game.Backend;

/// <summary>The table of countries with their flags, the simulated players, and the player's own country.</summary>
public sealed partial class FlagManager : Singleton<FlagManager>
{
    /// <summary>A name that a simulated opponent can carry on a board.</summary>
    public const int MaxFakeNameLength = 14;

    const string CountryTable = "social/countries.json";
    const string FakeUserTable = "social/players.json";
    const string FlagFolder = "flags/";

    /// <summary>
    /// Init reads both paths once, so a change after the first Init has no effect by itself.
    /// </summary>
    public string dataFlag = CountryTable;
    public string fakeuser = FakeUserTable;

    /// <summary>
    /// Serves lookup by code and, since it keeps the table's order, drawing by position. Codes
    /// match by exact case: a table entry "fr" is not found by "FR".
    /// </summary>
    readonly OrderedDictionary<string, DataFlag> cachedFlags = [];
    List<PlayerInfo> cachedFakeUsers = [];
    /// <summary>
    /// ASCII names of any length, repeats included.
    /// </summary>
    List<string> fakeNameList = [];

    /// <summary>The ASCII names short enough for a board; the draws pick among these only.</summary>
    List<string> drawableNames = [];
    bool isInit;

    /// <summary>
    /// The code is lowered for the path: "FR" gives "flags/fr".
    /// </summary>
    public static string FlagPath(string countryCode) => FlagFolder + countryCode.ToLowerInvariant();

    public IReadOnlyList<string> FakeNameList
    {
        get
        {
            Init();
            return fakeNameList;
        }
    }

    /// <summary>Every country of the table, in its order.</summary>
    public IEnumerable<DataFlag> Countries
    {
        get
        {
            Init();
            return cachedFlags.Values;
        }
    }

    public void Init()
    {
        if (isInit)
            return;
        // Set before loading, so a call made meanwhile returns at once; a load that throws is not
        // tried again.
        isInit = true;
        // A text that reads as null becomes an empty table, and lookups then give null.
        LoadFlagData(ContentFiles.ReadText(dataFlag) ?? "[]");
        LoadFakeUser(SimulatedPlayerPool.Players(ContentFiles.ReadText(fakeuser) ?? "[]"));
    }

    public void LoadFlagData(string json)
    {
        cachedFlags.Clear();
        foreach (var country in JsonConvert.DeserializeObject<List<CodeInfo>>(json) ?? [])
            cachedFlags.TryAdd(country.code, new DataFlag(country.code, country.name));
    }

    /// <summary>
    /// Rebuilds all three lists together, each from the one before, so they stay in step. A 15
    /// letter ASCII name stays in fakeNameList but is left out of drawableNames.
    /// </summary>
    public void LoadFakeUser(IEnumerable<PlayerData> players)
    {
        cachedFakeUsers = [.. players.Select(player => new PlayerInfo(player))];
        fakeNameList = [.. cachedFakeUsers.Select(user => user.name).Where(name => name.IsASCII())];
        drawableNames = [.. fakeNameList.Where(name => name.Length <= MaxFakeNameLength).Distinct()];
    }

    public Sprite? GetCountryFlag(string? countryCode) => Find(countryCode)?.Flag;

    public string? CountryName(string? countryCode) => Find(countryCode)?.countryName;

    /// <summary>
    /// A null code and an unknown one both give null, which GetCountryFlag and CountryName pass on.
    /// </summary>
    DataFlag? Find(string? countryCode)
    {
        Init();
        return countryCode is null ? null : cachedFlags.GetValueOrDefault(countryCode);
    }

    public string? GetCountryIdRandom()
    {
        Init();
        // An empty table is caught first, as it has no position to draw.
        return cachedFlags.Count == 0 ? null : cachedFlags.GetAt(Utils.RandomInt(0, cachedFlags.Count)).Key;
    }

    public string GetRandomFakeName()
    {
        Init();
        if (drawableNames.Count == 0)
        {
            Log.Error("The simulated names are not loaded yet");
            return "";
        }
        return drawableNames.GetRandom();
    }

    /// <summary>Distinct names in the order drawn; null when the list has too few that fit a board.</summary>
    public List<string>? GetRandomFakeNames(int count)
    {
        Init();
        // The second test makes an empty list fail even for a count of 0; with names loaded, 0
        // gives an empty list.
        if (drawableNames.Count < count || drawableNames.Count == 0)
        {
            Log.Error("A random name could not be picked");
            return null;
        }
        // Names cannot repeat, because drawableNames was made distinct on loading.
        return drawableNames.Shuffled().Take(count).ToList();
    }

    /// <summary>Shared records of the list, in its order; their names may be long or not ASCII.</summary>
    public List<PlayerInfo> GetFakeUser(int count)
    {
        Init();
        return count <= 0 ? [] : cachedFakeUsers.GetRandom(count);
    }

    /// <summary>
    /// Builds new records, unlike GetFakeUser. A count of 3 gives ids ending in 0, 1 and 2 and
    /// clanIds 0 to 2.
    /// </summary>
    public List<PlayerInfo> GetFakePlayers(int count)
    {
        // Null when too few names fit; the records are still made, each with a null name.
        var names = GetRandomFakeNames(count);
        return
        [
            .. Enumerable
                .Range(0, Math.Max(count, 0))
                .Select(i => new PlayerInfo
                {
                    name = names?.ElementAtOrDefault(i)!,
                    id = PlayerInfo.FakeIdPrefix + i.ToString(CultureInfo.InvariantCulture),
                    avatarId = MenuSpriteManager.Instance.GetRandomFrameAvatar(),
                    clanId = i,
                }),
        ];
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // A duplicate instance skips reading the tables; the first one loads them here, ahead of
        // the first lookup.
        if (!IsDuplicate)
            Init();
    }

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(FlagManager)).With(new FlagManager());
}
