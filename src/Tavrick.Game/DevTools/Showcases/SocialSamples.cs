namespace Tavrick.Game.DevTools;

/// <summary>Rows of made-up players and teams, for showcases of the social screens while no backend answers.</summary>
public static class SocialSamples
{
    static readonly string[] TeamNames =
    [
        "Piston Cup Crew",
        "Chrome Bandits",
        "Torque Titans",
        "Rusty Wrenches",
        "Nitro Owls",
        "Garage Gurus",
        "Spark Plugs",
        "Hubcap Heroes",
        "Drift Kings",
        "Gear Grinders",
    ];

    public static PlayerRankItemData[] Players(int count, int ownPlace = -1)
    {
        var users = FlagManager.Instance.GetFakeUser(count);
        return
        [
            .. users.Select(
                (user, index) =>
                    new PlayerRankItemData
                    {
                        rank = index + 1,
                        itemIndex = index,
                        id = index == ownPlace - 1 ? PlayerStatus.Instance.Id : $"sample_{index}",
                        playerName = index == ownPlace - 1 ? PlayerStatus.Instance.playerName : user.name,
                        playerAvatar = (index * 7) % 24 + (index % 8) * 1000,
                        countryId = user.cc,
                        level = 900 - index * 13,
                        numberOfCup = 400 - index * 7,
                        clanId = index % 3 == 0 ? 0 : index + 1,
                        clanImgId = index % 24,
                        clanName = index % 3 == 0 ? "" : TeamNames[index % TeamNames.Length],
                        pinned = index == ownPlace - 1,
                        unlocked = true,
                    }
            ),
        ];
    }

    public static ClanRankItemData[] Teams(int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(index => new ClanRankItemData
                {
                    rank = index + 1,
                    itemIndex = index,
                    id = index + 1,
                    clanName = TeamNames[index % TeamNames.Length],
                    clanImgId = (index * 5) % 24,
                    member = 50 - index % 40,
                    score = 98_000 - index * 1_700,
                    unlocked = true,
                }),
        ];

    /// <summary>Teams as a search answers them, open and closed, some nearly full.</summary>
    public static List<ClanItemDataRes> SearchTeams(int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(index => new ClanItemDataRes
                {
                    cId = index + 1,
                    n = TeamNames[index % TeamNames.Length],
                    a = (index * 5) % 24,
                    c = 50 - (index * 7) % 38,
                    s = 50,
                    sc = 48_000 - index * 2_300,
                    pub = index % 3 != 1,
                    lv = 1,
                }),
        ];
}
