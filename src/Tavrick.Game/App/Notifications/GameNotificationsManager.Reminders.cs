/*
 * Decides the text and time of the reminders for lives, events, golden times and the lucky move,
 * and keeps the player's switches for lives and daily rewards. OnPause runs the generators
 * whenever the game goes to the background. They end in SendNotification, except EventNotis, which
 * leaves the sending to each event status. Ids are hashed from fixed names, so a later run can
 * replace or cancel the same reminder.
 */
namespace Tavrick.Game.App;

// What the player is reminded of, and when.
public sealed partial class GameNotificationsManager
{
    /// <summary>
    /// Despite the text of the two keys, a stored 0 means enabled and 1 means disabled.
    /// </summary>
    const string FullLivesOffKey = "EnableFullLivesNoti";
    const string DailyRewardsOffKey = "EnableDailyRewardsNoti";
    const string UsedMessagesKey = "fullLiveMessageIdx";
    const string GameName = "Tavrick";
    const int dailyNotiDay = 30;
    const int EventLoopsAhead = 10;
    const int GoldenTimeLeadMinutes = 3;
    const double UnlimitedWarningSeconds = 3600;

    public static int FullLiveID => IdOf("FullLives");

    public bool EnableFullLive
    {
        get => StoredSettings.GetInt(FullLivesOffKey) == 0;
        set
        {
            StoredSettings.SetInt(FullLivesOffKey, value ? 0 : 1);
            // Turning the switch on sends nothing by itself: FullLives reads it at the next pause.
            if (!value)
                CancelNotification(FullLiveID);
        }
    }

    public bool EnableDailyRewards
    {
        get => StoredSettings.GetInt(DailyRewardsOffKey) == 0;
        set
        {
            StoredSettings.SetInt(DailyRewardsOffKey, value ? 0 : 1);
            // The loop runs only when switching off, and clears both ids of each of the 30 days.
            for (int day = 1; !value && day <= dailyNotiDay; day++)
            {
                CancelNotification(DailyRewardsID(day));
                CancelNotification(DailyGoldenTime(day));
            }
        }
    }

    public static int DailyRewardsID(int day) => IdOf($"DailyRewards{day}");

    public static int DailyGoldenTime(int day) => IdOf($"DailyGoldenTime{day}");

    public static int EventStatusID(EventStatus status) => IdOf(status.ToString());

    /// <param name="day">Days from today to the event's next start.</param>
    public void SetEventNotification(EventStatus status, int day)
    {
        if (LiveOpsConfig.Instance[status.originalID] is not { loopDuration: var loopDays })
            return;
        // With day 2 and a loop of 7 days, the reminders fall 2, 9, 16 and so on up to 65 days
        // from today. They share one id, so a single cancel takes all ten off the pending list.
        var first = AsynDateTime.GoogleNow.Date.AddDays(day).AddHours(status.NotiHour());
        for (int loop = 0; loop < EventLoopsAhead; loop++)
            SendNotification(
                EventStatusID(status),
                status.NotiTitle(),
                status.NotiContent(),
                first.AddDays(loopDays * loop)
            );
    }

    public void ClearEventNotification(EventStatus status) => CancelNotification(EventStatusID(status));

    /// <summary>
    /// The index is what FullLives stores to remember a used message, so a changed or reused number
    /// would mark the wrong text as used. The delay is in seconds from now. The list is empty when
    /// no lives are being restored and no more than an hour of unlimited lives is left.
    /// </summary>
    static List<(int Index, string Title, string Body, double Delay)> LifeMessages()
    {
        const string runningOut = "Your unlimited live is running out soon!";
        var player = PlayerStatus.Instance;
        string name = player.hasRename ? $"{player.playerName}, " : "";
        List<(int, string, string, double)> messages = [];
        if (player.lifeInfo.FullLiveRemainRestoreTime is > 0 and var wait)
        {
            messages =
            [
                (0, "Your Lives are ready to use", $"{name}You may beat level {player.level}, right?", wait),
                (1, "Your live is full!", $"{name}Could you beat level without losing it!", wait),
                (2, $"{name}All lives is refilled. Go Play!", "Let continue to beat a challange level", wait),
                (3, $"{name}Your lives have been restored!", "Return and continues your greate journey", wait),
                (4, GameName, "Time to relax. Your lives have been restored", wait),
                (5, "You now have full lives", $"Tap here to continue {GameName}!", wait),
                (6, "Live is refilled", "Now you can get back to beat level!", wait),
            ];
        }
        // With 5000 seconds left the warning comes in 1400, when one hour remains. At 3600 or less
        // it is too late for it.
        if (player.lifeInfo.infRemainTime - UnlimitedWarningSeconds is > 0 and var untilLastHour)
        {
            messages.Add(
                (100, runningOut, "Your unlimited lives are going to expire in 1 hours. Go play!", untilLastHour)
            );
            messages.Add((101, runningOut, "Time is running out. It's a pity to lose free lives", untilLastHour));
        }
        return messages;
    }

    /// <summary>An hour of the day, the likelier the more often the player has come in it.</summary>
    static int DrawPlayHour()
    {
        // Each hour is repeated by its count: 8 o'clock with 3 visits and 20 with 1 give 8, 8, 8,
        // 20. A player without a history gets hour 0.
        var hours = PlayerStatus
            .Instance.GetFrequentPlayHour()
            .SelectMany(hour => Enumerable.Repeat(hour.Key, hour.Value))
            .ToList();
        return hours.Count == 0 ? 0 : Chance.Decor.Pick(hours);
    }

    /// <summary>
    /// OnBackgrounding empties PendingNotifications before this call, and takes whatever the
    /// generators add as the renewed reminders.
    /// </summary>
    void OnPause()
    {
        foreach (var generator in (Action[])[FullLives, EventNotis, DailyRewards, LuckyMove])
            Log.Guard($"The reminder {generator.Method.Name} failed", generator);
    }

    /// <summary>No message comes twice until all have been used.</summary>
    void FullLives()
    {
        if (!EnableFullLive || LifeMessages() is not { Count: > 0 } messages)
            return;
        var used = StoredSettings.GetString(UsedMessagesKey).Split(',', StringSplitOptions.RemoveEmptyEntries);
        var fresh = messages.FindAll(message => !used.Contains($"{message.Index}"));
        // Once every message on offer is used, the history starts again with only the one drawn
        // now. This looks at the current offer alone, so using up 100 and 101 also forgets 0 to 6.
        if (fresh.Count == 0)
            (used, fresh) = ([], messages);
        var (index, title, body, delay) = Chance.Decor.Pick(fresh);
        StoredSettings.SetString(UsedMessagesKey, string.Join(',', used.Append($"{index}")));
        SendNotification(FullLiveID, title, body, DeviceClock.Now.AddSeconds(delay));
    }

    void EventNotis() => UserAssistant.Instance.EventStatusList.ForEach(status => status.SendEventNotification());

    void DailyRewards()
    {
        var player = PlayerStatus.Instance;
        string name = player.hasRename ? $" {player.playerName}" : "";
        string[] bodies =
        [
            $"Hurry up{name}! Online during this time to get SUPER AMAZING Reward!",
            "Big bundle lucky bonus for you at this time",
        ];
        for (int day = 1; EnableDailyRewards && day <= dailyNotiDay; day++)
        {
            int hour = DrawPlayHour();
            // The golden time has equal hour and minute, and the reminder leads it by 3 minutes:
            // hour 20 gives 20:17 for 20:20. Small hours make the minutes negative, which
            // AddMinutes carries back, so hour 2 gives 1:59 and hour 0 gives 23:57 on the day
            // before.
            var time = DeviceClock.Now.Date.AddDays(day).AddHours(hour).AddMinutes(hour - GoldenTimeLeadMinutes);
            SendNotification(
                DailyGoldenTime(day),
                $"Golden Time {hour}:{hour} coming!",
                Chance.Decor.Pick(bodies),
                time
            );
        }
    }

    void LuckyMove()
    {
        // Only a spent free move has a restore time to wait for. It is converted because
        // SendNotification expects local time.
        if (LuckyMoveData.Instance is { isFree: false } lucky)
            SendNotification(
                IdOf("LuckyMove"),
                "Free Lucky Move!",
                "Your free Lucky Move has been restored, come and play!",
                DeviceClock.ToLocal(lucky.FreeRestoreEnd)
            );
    }
}
