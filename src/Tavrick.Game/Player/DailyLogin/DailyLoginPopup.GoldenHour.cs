/*
 * Builds the golden-hour panel and keeps its texts in step with the clock. Each tick works out
 * whether the chest has been claimed, is open or is still to come, passes that to the chest widget
 * and sends one message through Say. Say writes the message both to the panel and to the chest's
 * bubble, so the two agree. BuildGoldenHour must have run before the first tick, since it fills
 * the fields used here.
 */
namespace Tavrick.Game.Player;

public sealed partial class DailyLoginPopup
{
    const string SecondsKey = "daily_popup_text_seconds";
    const int MinuteSeconds = 60;

    RewardInfoPopup specialChest;
    Animator clockAnimator;
    Label clockText;
    LocalizedText topText;
    Label topTimer;
    LocalizedText secondsText;

    /// <summary>The same line again, in the bubble that shows what the chest holds.</summary>
    GroupText groupText;

    /// <summary>Says, once a second, whether the golden hour is open or when it will be.</summary>
    public void OnTickCallback(DateTime now)
    {
        var config = DailyLoginConfig.Instance;
        var claimed = Status.SpecialHourPrizeClaimed;
        var open = !claimed && config.IsGoldenHour(now);
        specialChest.SetClaimable(open);
        // A claimed chest leaves the clock standing at the time of the claim. In the mode without
        // ranges, CountDownToGoldenMinute overwrites this text.
        clockText.Text = HourAndMinute(claimed ? Status.LastClaimSpecialPrizeDate : now);

        if (claimed)
            Say("daily_popup_text_claimedtoday", "You've claimed today's rewards!");
        else if (!config.IsRangeMode())
            CountDownToGoldenMinute(now, open);
        else if (open)
            Say(ClaimKey, "Claim the rewards now! ");
        else if (config.NextRange(now) is var range)
            SayNext($"{range.startTime:D2}:00 - {range.endTime:D2}:00");
    }

    /// <summary>
    /// Runs while the chest is unclaimed, so a false open means that the time is outside the golden
    /// minute. At 07:07:15 it shows 45 seconds left; at 07:06:20 the next minute is 40 seconds
    /// away, so the seconds are shown; at 07:05:00 the 120 seconds exceed the limit and the line
    /// names 07:07 instead.
    /// </summary>
    void CountDownToGoldenMinute(DateTime now, bool open)
    {
        if (open)
        {
            clockText.Text = "00:00";
            Say("daily_popup_text_rewardgone", "Reward gone after ", $"{MinuteSeconds - now.Second}", inSeconds: true);
            return;
        }

        var next = DailyLoginConfig.NextGoldenMinute(now);
        var seconds = (int)(next - now).TotalSeconds;
        clockText.Text = ClockUtil.SecondToString(seconds);
        if (seconds <= MinuteSeconds)
            Say("daily_popup_text_rewardopen", "Rewards open after ", $"{seconds}", inSeconds: true);
        else
            SayNext(HourAndMinute(next));
    }

    void SayNext(string time) => Say("daily_popup_text_nexgold", "Next golden hour: ", time);

    /// <summary>
    /// The key serves the panel and the plain line serves the bubble. An empty time hides the whole
    /// row that holds the timer, and the seconds label with it.
    /// </summary>
    void Say(string key, string line, string time = "", bool inSeconds = false)
    {
        topText.Set(key, "!");
        topTimer.Text = time;
        topTimer.Node.Parent!.SetActive(time != "");
        secondsText.Node.SetActive(inSeconds);
        groupText.SetText(line, time, inSeconds ? "seconds" : "");
    }

    static string HourAndMinute(DateTime time) => ClockUtil.FormatHourTime(time.Hour, time.Minute);

    RectNode BuildGoldenHour()
    {
        const float textWidth = 400;
        var ticking = new Clip("Tick", 2).Wobble("", degrees: 10, seconds: 0.6f).Looping();
        var clock = Kit.Icon("ui/clock", 124).With(clockAnimator = new Animator().StartWith(ticking));

        // The array starts with three empty slots, and building the row puts a label into each.
        // GroupText.SetText fills them in the same order: line, time, unit.
        groupText = new GroupText { texts = new Label[3] };
        var line = Kit.Row([
            .. groupText.texts.Select((_, part) => Kit.Text("", Theme.SmallSize).As(out groupText.texts[part])),
        ]);

        return Kit.Panel(
                Tone.Purple,
                Kit.Row(
                        Kit.Column(clock, Kit.Number("", 38).Outlined(Tone.Purple).Width(160).As(out clockText)).Gap(0),
                        Kit.Column(
                                Kit.Title("daily_popup_text_goldenhour").FontSize(52).Golden(),
                                Kit.Caption("", Tone.Purple).FontSize(Theme.SmallSize).As(out topText),
                                Kit.Row(
                                        Kit.Number("", 44).Outlined(Tone.Purple).As(out topTimer),
                                        Kit.Title(SecondsKey, Tone.Purple).FontSize(Theme.SmallSize).As(out secondsText)
                                    )
                                    .Gap(12)
                            )
                            .Gap(0)
                            .Width(textWidth),
                        RewardInfoPopup.Build(line.Gap(6).With(groupText)).As(out specialChest)
                    )
                    .Gap(12)
                    .Height(190)
            )
            .Grow();
    }
}
