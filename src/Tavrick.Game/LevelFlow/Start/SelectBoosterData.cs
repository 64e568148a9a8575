namespace Tavrick.Game.LevelFlow;

public enum SlotID
{
    ROCKET,
    BOMB,
    DISCO,
}

/// <summary>The three start boosters as the player has them now, each array in the order of <see cref="SlotID"/>.</summary>
public sealed class SelectBoosterData
{
    public PrizeID[] itemId = [PrizeID.RocketStartBooster, PrizeID.BombStartBooster, PrizeID.DiscoStartBooster];
    public SlotState[] slotStates;
    public int[] numbers;
    public double[] countdowns;

    public SelectBoosterData()
    {
        var stocks = Array.ConvertAll(Enum.GetValues<SlotID>(), StockOf);
        bool locked = PlayerStatus.Instance.level < BoosterStatus.Instance.unlockLevel;
        numbers = Array.ConvertAll(stocks, stock => stock.number);
        countdowns = Array.ConvertAll(stocks, stock => stock.infRemainTime);
        slotStates = Array.ConvertAll(countdowns, left => locked ? SlotState.LOCKED
            : left > 0 ? SlotState.SELECTED_COUNTDOWN
            : SlotState.UNSELECTED);
    }

    public static UnlimitableObj StockOf(SlotID slot) =>
        slot switch
        {
            SlotID.ROCKET => BoosterStatus.Instance.rocket,
            SlotID.BOMB => BoosterStatus.Instance.bomb,
            _ => BoosterStatus.Instance.disco,
        };

    /// <summary>The booster's name in reports and in the name of its picture.</summary>
    public static string NameOf(SlotID slot) => slot.ToString().ToLowerInvariant();

    public bool IsTaken(SlotID slot) => slotStates[(int)slot] is SlotState.SELECTED or SlotState.SELECTED_COUNTDOWN;
}
