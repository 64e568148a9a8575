/*
 * Keeps the player's choice of start boosters. The state and count of each slot live in the shared
 * levelData, and the tiles only mirror them, so changes go through SetSlot, which writes the data
 * and then repaints. OfferBoosters replaces the choice with a fresh reading of the stock, and
 * SpendSelectedBoosters later takes the chosen boosters from that stock.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class StartLevelPopup
{
    const int BoostersInPack = 3;

    static SelectBoosterData Boosters => levelData.boosterData;

    public void OnClickSlot(int index)
    {
        // LOCKED and SELECTED_COUNTDOWN have no case, so a tap on them changes nothing. An
        // unselected slot with none left opens the purchase instead of being ticked.
        switch (Boosters.slotStates[index])
        {
            case SlotState.SELECTED:
                SetSlot(index, SlotState.UNSELECTED);
                break;
            case SlotState.UNSELECTED when Boosters.numbers[index] <= 0:
                OnClickBuyBooster(index);
                break;
            case SlotState.UNSELECTED:
                SetSlot(index, SlotState.SELECTED);
                break;
        }
    }

    public void OnClickBuyBooster(int index) =>
        PopupManager
            .Create<BoosterBuyPopup>()
            .ShowPopup((BoosterSlotID)index, false, _ =>
            {
                // Raises only the count held for this popup, for example 0 to 3, and does so
                // before SetSlot, which paints that count.
                Boosters.numbers[index] += BoostersInPack;
                SetSlot(index, SlotState.SELECTED);
            });

    void OfferBoosters()
    {
        levelData.boosterData = new();
        for (int index = 0; index < slotStateCtrls.Length; index++)
            SetSlotData(index);
    }

    void OnSlotTimeOutCallback(int index)
    {
        // The tile has already repainted itself; this brings the data into line, and leaves a slot
        // in another state alone.
        if (Boosters.slotStates[index] == SlotState.SELECTED_COUNTDOWN)
            SetSlot(index, SlotState.UNSELECTED);
    }

    void SetSlot(int index, SlotState state)
    {
        Boosters.slotStates[index] = state;
        SetSlotData(index);
        slotStateCtrls[index].Hop();
    }

    void SetSlotData(int index)
    {
        // The highlight checks the state that ShowState sets, so the order matters.
        slotStateCtrls[index].ShowState(Boosters.slotStates[index], Boosters.numbers[index]);
        slotStateCtrls[index].ShowFXHighlight(levelData.type > LevelHard.Normal);
    }

    static void SpendSelectedBoosters()
    {
        foreach (var slot in Enumerable.Reverse(Enum.GetValues<SlotID>()).Where(Boosters.IsTaken))
        {
            // With BOMB as 1, a paid use counts under 2 and an unlimited one under 3.
            bool unlimited = Boosters.slotStates[(int)slot] == SlotState.SELECTED_COUNTDOWN;
            // Each booster has two counters: one for paid uses and, after it, one for unlimited ones.
            LifetimeTrackManager.MappingStBoosterSp(2 * (int)slot + (unlimited ? 1 : 0));
            // Unlimited uses are counted above but take nothing from the stock.
            if (unlimited)
                continue;

            int left = --SelectBoosterData.StockOf(slot).number;
            string name = SelectBoosterData.NameOf(slot);
            QevAnalytic.DataBucketResourceSpend(ResourceType.booster, name, 1, nameof(StartLevelPopup), "use", left);
        }
        // One save after the loop covers all the paid boosters; with only unlimited ones, no stock
        // has changed.
        if (Boosters.slotStates.Contains(SlotState.SELECTED))
            BoosterStatus.Instance.Save();
    }
}
