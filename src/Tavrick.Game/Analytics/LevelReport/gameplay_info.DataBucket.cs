/*
 * Sends the level events of the data bucket from the fields of the shared attempt record. Wins,
 * losses, quits and exits pass through SendEnd, the last three by way of SendLoss, while a
 * reopened level has its own shorter row of parameters. The fields are read as they stand at the
 * call, so the caller fills the record first.
 */
using static Tavrick.Game.Analytics.QevAnalytic;

namespace Tavrick.Game.Analytics;

public sealed partial class gameplay_info
{
    public void DataBucketWinGame() => SendEnd(DataBucketEventName.level_end, [.. Moves(), new("result", "win")]);

    public void DataBucketLoseGame() => SendLoss(DataBucketEventName.level_end, "out_of_move");

    public void DataBucketQuitGame() => SendLoss(DataBucketEventName.level_end, "quit");

    public void DataBucketExitGame(int exitIndex) =>
        SendLoss(DataBucketEventName.level_exit, "exit_game", new DBParameter("exit_index", exitIndex));

    /// <summary>
    /// Carries lose_index without play_index and has no outcome, so it uses neither Attempt() nor
    /// SendEnd.
    /// </summary>
    public void DataBucketReopenGame(int total_duration_start) =>
        SendBucket(
            DataBucketEventName.level_reopen,
            [
                new("level", level),
                new("lose_index", retryCount),
                new("total_duration_start", total_duration_start),
                .. Origin(),
                .. Economy(),
            ]
        );

    void SendLoss(DataBucketEventName name, string cause, params DBParameter[] details) =>
        SendEnd(name, [new("result", "lose"), new("lose_by", cause), .. details, .. Moves()]);

    void SendEnd(DataBucketEventName name, DBParameter[] outcome) =>
        SendBucket(
            name,
            [
                .. Attempt(),
                new("play_duration", playDuration),
                .. outcome,
                new("max_dp", max_dp),
                new("remain_dp", dp_lose),
                .. Origin(),
                .. Economy(),
            ]
        );

    /// <summary>
    /// The play index counts from 1: after 2 losses, lose_index is 2 and play_index is 3.
    /// </summary>
    DBParameter[] Attempt() => [new("level", level), new("lose_index", retryCount), new("play_index", retryCount + 1)];

    DBParameter[] Moves() => [new("move_total", moveTotal), new("move_remain", moveRemain)];

    DBParameter[] Origin() =>
        [new("play_type", play_type), new("index_ambrosa_league", PlayerStatus.Instance.indexAmbrosaLeague)];

    /// <summary>
    /// The continue index comes from the stored settings, not from this record, so ResetCounters
    /// does not clear it.
    /// </summary>
    DBParameter[] Economy() =>
        [
            new("booster_used_list", ToStringBoosterUsed()),
            new("coin_earned_amount", coinEarn),
            new("coin_spent_amount", coinSpend),
            new("reward_count", rewardCount),
            new("playon_count", playonCount),
            new("continue_index", LastBuyMoveCount),
        ];
}
