namespace Tavrick.Game.Player;

public class PiggyBankServerData : EventServerData
{
    public int cN; // coins in the bank
}

public class SeasonPassServerData : EventServerData
{
    public int kN; // keys
    public int st; // stage

    /// <summary>The claimed free stages, then "|", then the claimed golden ones; each index ends with ".".</summary>
    public string cS = "";
    public bool vA; // golden pass active

    public void UpdateSeasonPassData(int keyNumber, int stage, string? claimSequence, bool vipActivated) =>
        (kN, st, cS, vA) = (keyNumber, stage, claimSequence ?? "", vipActivated);
}

public class LuckyMoveServerData
{
    public bool iF; // the free spin is available
    public int rE; // when it comes back
}

public class RemoveAdsPackServerData
{
    public bool ia; // active
    public string lc = ""; // last daily claim
    public string gc = ""; // last extra-gold claim
    public string pc = ""; // the pack's configuration
    public string pd = ""; // purchase date

    public RemoveAdsPackServerData() { }

    public RemoveAdsPackServerData(
        bool isUnlock,
        string? lastClaimed,
        string? lastGoldClaim,
        string? packConfig,
        string? pd
    ) => UpdateData(isUnlock, lastClaimed, lastGoldClaim, packConfig, pd);

    public void UpdateData(
        bool isUnlock,
        string? lastClaimed,
        string? lastGoldClaim,
        string? packConfig,
        string? purchaseDate
    ) =>
        (ia, lc, gc, pc, pd) = (isUnlock, lastClaimed ?? "", lastGoldClaim ?? "", packConfig ?? "", purchaseDate ?? "");
}

public class AllAdsServerData
{
    public List<AdsServerData> ad = [];
    public string nd = ""; // day of the next reset
}

public class AdsServerData
{
    public int id; // placement
    public int wt; // watched today
}
