namespace Tavrick.Game.App;

public static class CountdownText
{
    /// <summary>Shows a time from <see cref="ClockUtil.SecondToString"/>: digits as they are, "2d 5h" translated.</summary>
    public static void ShowCountdown(this LocalizedText label, string? time)
    {
        if (string.IsNullOrEmpty(time))
            return;
        if (time.Split(' ') is [[.. var days, 'd'], [.. var hours, 'h']])
        {
            label.Set("home_text_evntState_time_remain", days, hours);
            return;
        }
        label.Set("");
        label.Node.Require<Label>().Text = time;
    }
}
