/*
 * Keeps the counts of three pre-level boosters and four time windows, each in an UnlimitableObj. A
 * window is stored as its end time and measured against the clock, so no countdown has to run for
 * it to expire. ReduceUnlimitedTime only drives the listeners, while the AddUnlimitedTime methods
 * move the ends and save. PushServer and ReadServer carry the same counts and ends to and from the
 * server record.
 */
namespace Tavrick.Game.Player;

/// <summary>The three boosters that are chosen before a level, and the window in which rewards are doubled.</summary>
[CloudSection(30)]
public class BoosterStatus() : StatusSingleton<BoosterStatus>(UnlockLevel), I_CheckedSave
{
    const int UnlockLevel = 7;

    public UnlimitableObj rocket = new(number: 3, cost: 900);
    public UnlimitableObj bomb = new(number: 3, cost: 1100);
    public UnlimitableObj disco = new(number: 3, cost: 1600);
    public UnlimitableObj x2Reward = new(number: 0, cost: 0);

    UnlimitableObj[] Windows => [rocket, bomb, disco, x2Reward];

    public override void OnFirebaseFetchSuccess() => unlockLevel = UnlockLevel;

    public void Check() =>
        Unreachable.Refuse(
            nameof(BoosterStatus),
            ("rocket", rocket.number),
            ("bomb", bomb.number),
            ("disco", disco.number)
        );

    /// <summary>
    /// A running window is extended from its end and an expired one starts from now: 10 minutes
    /// left plus 900 seconds gives 25 minutes. If StartBooster returns null, no window changes.
    /// </summary>
    public void AddUnlimitedTime(PrizeID type, double seconds)
    {
        PrizeStock.StartBooster(type)?.Booster.AddInfiniteTime(seconds);
        Save();
    }

    public void AddUnlimitedTime(double seconds)
    {
        rocket.AddInfiniteTime(seconds);
        bomb.AddInfiniteTime(seconds);
        disco.AddInfiniteTime(seconds);
        Save();
    }

    /// <summary>One second of the four countdowns.</summary>
    public void ReduceUnlimitedTime()
    {
        // The decrement reads the seconds left and hands one less to a setter that stores nothing.
        // With 90 seconds left the tick listeners get 89; once the window is over, each call
        // raises onInfTimeOut instead.
        rocket.infRemainTime--;
        bomb.infRemainTime--;
        disco.infRemainTime--;
        x2Reward.infRemainTime--;
    }

    public void ClearUnlimitedTime()
    {
        foreach (var window in Windows)
            window.ClearInfiniteTime();
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
            record.bD.UpdateBoosterData(
                rocket.number,
                bomb.number,
                disco.number,
                ServerData.ToMinutes(rocket.InfEndTime),
                ServerData.ToMinutes(bomb.InfEndTime),
                ServerData.ToMinutes(disco.InfEndTime),
                ServerData.ToMinutes(x2Reward.InfEndTime)
            )
        );

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            var section = record.bD;
            (rocket.number, bomb.number, disco.number) = (section.rN, section.bN, section.dN);
            // Assigning InfEndTime updates the parsed date and its stored text together. Writing
            // the text alone would leave an already parsed date in use.
            rocket.InfEndTime = ServerData.FromMinutes(section.rT);
            bomb.InfEndTime = ServerData.FromMinutes(section.bT);
            disco.InfEndTime = ServerData.FromMinutes(section.dT);
            x2Reward.InfEndTime = ServerData.FromMinutes(section.gT);
            Save();
        });
}
