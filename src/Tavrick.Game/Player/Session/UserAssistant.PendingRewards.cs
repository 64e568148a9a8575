namespace Tavrick.Game.Player;

// A reward that is granted after an ad or an animation is first stored as pending, so that closing the game in between
// only puts it off until the next home screen. The grant and the removal reach the disk together.
public sealed partial class UserAssistant
{
    List<PendingReward>? pendingRewards;

    List<PendingReward> PendingRewards => pendingRewards ??= LoadPendingRewardsList();

    public void AddPenddingReward(string source, PrizeData prizeData) => AddPenddingRewards(source, [prizeData]);

    public void AddPenddingRewards(string source, Invt prizeInvt) =>
        AddPenddingRewards(source, prizeInvt.ToPrizeData());

    public void AddPenddingRewards(string source, IEnumerable<PrizeData> prizeDatas)
    {
        var entry = PendingRewards.Find(pending => pending.source == source);
        if (entry == null)
            PendingRewards.Add(entry = new PendingReward { source = source });
        entry.prizes = [.. entry.prizes, .. prizeDatas.Select(prize => prize.Clone())];
        SavePendingRewardsList();
    }

    public void ApplyPenddingRewards(string source) =>
        Grant(PendingRewards.FindAll(pending => pending.source == source));

    public IReadOnlyList<PrizeData> GetPenddingRewards(string source) =>
        [.. PendingRewards.Where(pending => pending.source == source).SelectMany(pending => pending.prizes)];

    /// <summary>Grants whatever is still pending, from this run or an earlier one.</summary>
    public void CheckPenddingRewards() => Grant([.. PendingRewards]);

    void Grant(List<PendingReward> due)
    {
        if (due.Count == 0)
            return;
        DataPersistent.Transaction(() =>
        {
            PendingRewards.RemoveAll(due.Contains);
            SavePendingRewardsList();
            foreach (var entry in due)
                ClaimPrizes(entry.prizes, entry.source);
        });
    }

    void SavePendingRewardsList() =>
        DataPersistent.WriteSetting(
            KEY_PENDINGREWARDS,
            PendingRewards.Count == 0
                ? null
                : SaveFormat.ToJson(new SerializableList<PendingReward> { list = PendingRewards })
        );

    static List<PendingReward> LoadPendingRewardsList()
    {
        SerializableList<PendingReward>? stored = null;
        Guard.Run("UserAssistant LoadPendingRewardsList", () =>
            stored = SaveFormat.FromJson<SerializableList<PendingReward>>(
                DataPersistent.ReadSetting(KEY_PENDINGREWARDS)
            )
        );
        return stored?.list ?? [];
    }
}
