namespace Tavrick.Game.LiveOps;

/// <summary>One row of an event's leaderboard: who stands at a place, their score, and the prize of the place.</summary>
public class RankItemData : QevItemDataBase
{
    public string playerName = "";

    /// <summary>The packed avatar code: frame times a thousand, plus the picture.</summary>
    public int avatarId;
    public string id = "";
    public string clanName = "";
    public int clanId;
    public int clanIconId;

    /// <summary>From 1.</summary>
    public int rank;
    public int score;
    public bool hasPrize;
    public PrizeData[]? prizeData;

    /// <summary>The chest that the row shows; None lets the place choose it.</summary>
    public ChestType chestType = ChestType.None;

    /// <summary>The row is shown as the player's own whatever its id.</summary>
    public bool isFocus;

    public int Avatar => AvatarIcon.AvatarOf(avatarId);
    public int Frame => AvatarIcon.FrameOf(avatarId);

    public bool IsCurrentUser => isFocus || (id.Length > 0 && id == PlayerStatus.Instance.Id);

    /// <summary>The chest shown: the row's own, or gold for the first place, silver for the second, wood below.</summary>
    public ChestType EffectiveChestType =>
        chestType == ChestType.None ? (ChestType)Math.Clamp(rank - 1, 0, (int)ChestType.Brown) : chestType;

    public void GetChestType(PrizeID prizeID) =>
        chestType = prizeID switch
        {
            PrizeID.WoodenChest => ChestType.Brown,
            PrizeID.SilverChest => ChestType.Silver,
            PrizeID.GoldenChest => ChestType.Golden,
            PrizeID.LegendChest => ChestType.Legend,
            _ => ChestType.None,
        };
}
