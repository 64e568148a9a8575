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

    /// <summary>A team's members in the server's order, the player among them at the given place, as their leader.</summary>
    public static List<TeamMemberItemData> TeamMates(int count, int ownPlace) =>
        [
            .. Players(count, ownPlace)
                .Select(
                    (player, index) =>
                        new TeamMemberItemData
                        {
                            rank = index + 1,
                            id = player.id,
                            memName = player.playerName,
                            avatarId = player.playerAvatar,
                            level = player.level,
                            cupNum = player.numberOfCup,
                            isLeader = index == ownPlace - 1,
                            unlocked = true,
                        }
                ),
        ];

    /// <summary>A team room's rows, newest first: messages, a mate's ask for lives, the player's own, and a join request.</summary>
    public static List<MessageItemData> TeamRoom()
    {
        var mates = FlagManager.Instance.GetFakeUser(4);
        long now = MessageItem.GetCurrentTimeMilliseconds();
        long Ago(int minutes) => now - minutes * 60_000L;
        var ask = MessageItemData.Received(mates[1].id, mates[1].name, 2005, "", Ago(3));
        (ask.msgType, ask.lives, ask.recordId) = (MsgType.Help, 2, "sample");
        var own = MessageItemData.Own("Thanks! Anyone need a life?");
        own.time = Ago(2);
        var join = MessageItemData.Received("sample_join", "GarageGus", 7, "", Ago(1));
        (join.msgType, join.recordId) = (MsgType.JoinClan, "sample");
        return
        [
            join,
            own,
            ask,
            MessageItemData.Received(
                mates[0].id,
                mates[0].name,
                3012,
                "Two more stars and the hatchback is done! 🚗✨",
                Ago(9)
            ),
            MessageItemData.Received(mates[2].id, mates[2].name, 1004, "Good luck in the race today 🏁👍", Ago(65)),
            MessageItemData.Received(mates[3].id, mates[3].name, 4, "Hi all, glad to be here", Ago(60 * 26)),
        ];
    }

    /// <summary>A public room's rows, newest first: players of the room talking, the player among them.</summary>
    public static List<MessageItemData> PublicRoom(bool world)
    {
        // Other players in the world's room than in the country's.
        var players = FlagManager.Instance.GetFakeUser(12).Skip(world ? 6 : 0).ToList();
        long now = MessageItem.GetCurrentTimeMilliseconds();
        long Ago(int minutes) => now - minutes * 60_000L;
        string[] lines = world
            ?
            [
                "Level 212 is impossible without a rocket combo",
                "Anyone from Brazil here? Bom dia!",
                "My team needs two more racers, level 40 and up",
                "Just restored the red convertible, so shiny",
                "Tip: save the disco ball for the last ice",
            ]
            :
            [
                "Morning everyone, rainy here again",
                "Who else is stuck on the jelly level?",
                "Finally got the gold frame for my avatar",
                "Our team has a free place, come join Night Owls",
                "The weekly board is close this time",
            ];
        var own = MessageItemData.Own(world ? "Hello from the garage!" : "Good luck on the board, all");
        own.time = Ago(1);
        return
        [
            MessageItemData.Received(players[0].id, players[0].name, 3012, lines[0], now - 20_000),
            own,
            MessageItemData.Received(players[1].id, players[1].name, 2005, lines[1], Ago(4)),
            MessageItemData.Received(players[2].id, players[2].name, 1004, lines[2], Ago(18)),
            MessageItemData.Received(players[3].id, players[3].name, 7, lines[3], Ago(75)),
            MessageItemData.Received(players[4].id, players[4].name, 4009, lines[4], Ago(60 * 30)),
        ];
    }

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
