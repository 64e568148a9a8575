namespace Tavrick.Game.Shop;

/// <summary>A prize, or a chest of them, that is locked, waits to be claimed with a tap, or has been.</summary>
public class PrizeItem : Component
{
    public PrizeValue prizeValue;
    public ClaimPrizeSpawner claimPopupSpawner;

    /// <summary>Has one look for each <see cref="PrizeState"/>.</summary>
    public StateChange stateObj;
    public Node? lightIcon;
    public Node? fxWaitClaim;
    public Node? objMaskBG;

    protected PrizeItemData prizeData = new();
    protected string sourceID = "";

    public bool IsClaimable => prizeData.prizeState == PrizeState.Unclaim;

    public static bool IsPrizeInfinite(string name) => name.Any(char.IsAsciiDigit);

    public static string PrizeToString(PrizeData prize) => PrizeData.ToPrizeItemData([prize]).GetNumberText();

    public virtual void SetData(PrizeItemData data, string sourceID)
    {
        (prizeData, this.sourceID) = (data, sourceID);
        prizeValue.SetData(data);
        ShowState();
    }

    /// <summary>Derived cells change the rest of the look, with effects of their own.</summary>
    public virtual void Unlock()
    {
        lightIcon?.SetActive(true);
        prizeData.prizeState = PrizeState.Unclaim;
    }

    public virtual void OnChestClick() => prizeValue.OnChestClick();

    public void ShowUnclaimFx(bool value) => fxWaitClaim?.SetActive(value && IsClaimable);

    public virtual void OnClaimItem()
    {
        if (!IsClaimable)
            return;
        AudioAssistant.PlaySound("Select");
        UserAssistant.Instance.ClaimPrizes(prizeData.GetAllPrizes(), sourceID);
        prizeData.prizeState = PrizeState.Claimed;
        ShowState();
        claimPopupSpawner.SpawnPrizeClaimPopup(prizeData);
    }

    protected void ShowState()
    {
        lightIcon?.SetActive(IsClaimable);
        objMaskBG?.SetActive(prizeData.prizeState == PrizeState.Claimed);
        ShowUnclaimFx(true);
        stateObj.ChangeState((int)prizeData.prizeState);
    }
}
