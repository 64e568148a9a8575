/*
 * Takes a snapshot of the start boosters' stock into parallel arrays, where one index, the SlotID
 * value, stands for the same booster throughout. FromStock copies the counts, the remaining
 * unlimited time and the derived states at the moment of the call, so later changes in
 * BoosterStatus do not reach an existing instance.
 */
namespace Tavrick.Game.App;

public enum SlotID
{
    ROCKET,
    BOMB,
    DISCO,
}

public enum SlotState
{
    /// <summary>Chosen for free, while its unlimited time runs.</summary>
    SELECTED_COUNTDOWN,
    UNSELECTED,
    SELECTED,
    LOCKED,
}

/// <summary>The three start boosters as the player has chosen them, by <see cref="SlotID"/>.</summary>
public sealed class SelectBoosterData
{
    public PrizeID[] itemId = [PrizeID.RocketStartBooster, PrizeID.BombStartBooster, PrizeID.DiscoStartBooster];
    public SlotState[] slotStates = [SlotState.UNSELECTED, SlotState.UNSELECTED, SlotState.UNSELECTED];
    public int[] numbers = new int[3];
    public double[] countdowns = new double[3];

    public static UnlimitableObj StockOf(SlotID slot) =>
        slot switch
        {
            SlotID.ROCKET => BoosterStatus.Instance.rocket,
            SlotID.BOMB => BoosterStatus.Instance.bomb,
            _ => BoosterStatus.Instance.disco,
        };

    /// <summary>The slots as the player's stock has them now.</summary>
    public static SelectBoosterData FromStock()
    {
        // Enum.GetValues gives the slots in ascending order, 0 to 2, which lines these arrays up
        // with itemId.
        var stocks = Array.ConvertAll(Enum.GetValues<SlotID>(), StockOf);
        // Below the unlock level every slot is LOCKED, even while unlimited time runs; at exactly
        // that level the slots are open.
        bool locked = PlayerStatus.Instance.level < BoosterStatus.Instance.unlockLevel;
        return new()
        {
            numbers = Array.ConvertAll(stocks, stock => stock.number),
            countdowns = Array.ConvertAll(stocks, stock => stock.infRemainTime),
            slotStates = Array.ConvertAll(stocks, stock =>
                locked ? SlotState.LOCKED
                : stock.isInfinite ? SlotState.SELECTED_COUNTDOWN
                : SlotState.UNSELECTED
            ),
        };
    }
}
