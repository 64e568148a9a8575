/*
 * Builds a demonstration leaderboard out of fake rivals and the player's own status. Rows passes
 * Open to HomeShowcases as the thing to show; Open creates the board, opens it in a window and
 * then fills its manager with the records from Sample. The manager is returned so that a caller
 * can go on working with the list.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>An event's board with the player in it and every kind of prize, to be looked at and tapped.</summary>
public static class RankItemShowcases
{
    /// <summary>
    /// Counts from 1, so Sample compares it with i + 1: place 4 is the record at index 3.
    /// </summary>
    public const int OwnPlace = 4;

    [Showcase("event-rank-rows")]
    static IEnumerator Rows() => HomeShowcases.Over(() => Open());

    /// <summary>A board of twelve, the player fourth: chests for the podium, coins, then boosters.</summary>
    public static ArchitectCupRankItemManager Open()
    {
        var board = RankItemManager.Create<ArchitectCupRankItemManager>(
            () => ArchitectCupRankItem.Create(900),
            900,
            1300
        );
        // Create hands back only the root node, so the manager is taken from it here for SetData
        // and for the caller.
        board.As(out ArchitectCupRankItemManager list);
        KitShowcases.Open(Kit.Window(Kit.Plate("architec_leaderboard_title"), Tone.Blue, Kit.Card(board).Pad(16)));
        list.SetData(Sample());
        return list;
    }

    /// <summary>
    /// Coins fall 1000, 700, 400 on the podium and 150, 100, 50 for places 4 to 6; places 7 to 10
    /// get a booster. From place 11 the prizes are null, so the limit in hasPrize must move
    /// together with the last prize case.
    /// </summary>
    public static ArchitectCupRankItemData[] Sample()
    {
        var rivals = FlagManager.Instance.GetFakePlayers(12);
        return
        [
            .. rivals.Select(
                (rival, i) =>
                    new ArchitectCupRankItemData
                    {
                        rank = i + 1,
                        id = i + 1 == OwnPlace ? PlayerStatus.Instance.Id : rival.id,
                        isFocus = i + 1 == OwnPlace,
                        playerName = i + 1 == OwnPlace ? PlayerStatus.Instance.playerName : rival.name,
                        avatarId = rival.avatarId,
                        clanName = i % 3 == 0 ? "Pit Crew" : "",
                        clanId = i % 3 == 0 ? 7 : 0,
                        cupNum = 60 - 4 * i,
                        score = 60 - 4 * i,
                        hasPrize = i < 10,
                        prizeData = i switch
                        {
                            < 3 =>
                            [
                                new(PrizeID.Coin, 1000 - 300 * i),
                                new(PrizeID.BombStartBooster, 2),
                                new(PrizeID.RocketStartBooster, 2),
                            ],
                            < 6 => [new(PrizeID.Coin, 300 - 50 * i)],
                            < 10 => [new(PrizeID.HammerBooster, 1)],
                            _ => null,
                        },
                    }
            ),
        ];
    }
}
