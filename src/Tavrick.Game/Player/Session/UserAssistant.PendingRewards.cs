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

    /// <summary>What is owed and not granted yet, as the cloud record carries it.</summary>
    public IReadOnlyList<PendingReward> OwedPrizes => PendingRewards;

    /// <summary>The cloud record replaces this profile: what it owes replaces what this one owed.</summary>
    public void TakeOwedPrizes(List<PendingReward> owed)
    {
        PendingRewards.Clear();
        PendingRewards.AddRange(owed.Where(entry => entry.prizes.Length > 0));
        SavePendingRewardsList();
    }

    /// <summary>Grants whatever is still pending, from this run or an earlier one.</summary>
    public void CheckPenddingRewards() => Grant([.. PendingRewards]);

    /// <summary>While the disk refuses writes, a reward stays pending rather than show as granted and be lost.</summary>
    void Grant(List<PendingReward> due)
    {
        if (due.Count == 0 || !DataPersistent.CanStore())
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
