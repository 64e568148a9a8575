/*
 * Answers what time it is from one of three sources: the unbiased clock if the page's date agreed
 * with it, otherwise that date advanced by the time run since it arrived, or the device clock
 * while there is no date. Creation loads the last stored verdict and starts the request; NetTime
 * then fills the date, arrival time and flags that UtcNow and Now read. Returning from a pause
 * moves the date forward.
 */
using System.Globalization;

namespace Tavrick.Game.Core;

/// <summary>Reads the time, once, from the date header of the web page in the setting "clock.page".</summary>
public sealed class TimeFromToGoogle : InstantiateSingleton<TimeFromToGoogle>
{
    internal const string PageSetting = "clock.page";

    const string AgreedKey = "TwoTimeUsing";
    const string DifferenceKey = "DefferTimeGoogleVsUnbiasedTime";
    const string SessionEndKey = "SessionEnd";
    const float OfflineRetrySeconds = 30;
    const double AgreementSeconds = 60;

    double responseTime;

    /// <summary>The time in the header, in UTC.</summary>
    public static DateTime GoogleTimeGMT { get; private set; }

    /// <summary>Whether the header agreed with the unbiased clock, which is then trusted as it is.</summary>
    public bool isUsingUnbiasedTime { get; private set; }

    public bool hasTimeGoogle { get; private set; }

    /// <summary>
    /// The sign of the difference is ignored: 60 seconds either way agree, 61 do not.
    /// </summary>
    public static bool isUsingUbbiasedTime(DateTime googleTime, DateTime unbiasedTime) =>
        Math.Abs((googleTime - unbiasedTime).TotalSeconds) <= AgreementSeconds;

    public static void WriteTimeStamp(string key, DateTime time) =>
        StoredSettings.SetString(key, time.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Missing or unreadable text and a stored 0 all give the fallback.
    /// </summary>
    public static DateTime ReadTimeStamp(string key, DateTime fallback) =>
        long.TryParse(StoredSettings.GetString(key), CultureInfo.InvariantCulture, out long binary) && binary != 0
            ? DateTime.FromBinary(binary)
            : fallback;

    public DateTime Now() => DeviceClock.ToLocal(UtcNow());

    public DateTime UtcNow() => isUsingUnbiasedTime ? AsynDateTime.Unbiased : TimeGoogle();

    /// <summary>
    /// A date that arrived when ExactReal was 5 reads one minute later when it is 65.
    /// </summary>
    public DateTime TimeGoogle() =>
        hasTimeGoogle ? GoogleTimeGMT.AddSeconds(Time.ExactReal - responseTime) : DeviceClock.UtcNow;

    public void RequestTimeGoogle()
    {
        // Only being offline leads to another try; once NetTime has started, an answer without a
        // date ends the matter.
        if (Service.Get<IDevice>().IsOnline)
            StartRoutine(NetTime());
        else
            After(OfflineRetrySeconds, RequestTimeGoogle);
    }

    /// <summary>The fetch. Its failure is normal, and is neither reported nor repeated.</summary>
    public IEnumerator NetTime()
    {
        var request = WebPage.Probe(ServiceSettings.Get(PageSetting));
        yield return request;
        if (request.Result.Date is not { } date)
            yield break;

        GoogleTimeGMT = date;
        responseTime = Time.ExactReal;
        isUsingUnbiasedTime = isUsingUbbiasedTime(date, AsynDateTime.Unbiased);
        hasTimeGoogle = true;
        StoredSettings.SetFloat(DifferenceKey, (float)(DeviceClock.ToLocal(AsynDateTime.Unbiased) - date).TotalSeconds);
        StoredSettings.SetInt(AgreedKey, isUsingUnbiasedTime ? 1 : 0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Until the page answers, the stored verdict decides which clock UtcNow reads.
        isUsingUnbiasedTime = StoredSettings.GetInt(AgreedKey) != 0;
        RequestTimeGoogle();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused || !hasTimeGoogle)
            return;
        var now = DeviceClock.ToLocal(AsynDateTime.Unbiased);
        // Without a stamp the fallback makes the gap 0. Fractions are cut, so 90.7 seconds add 90,
        // and a negative gap adds nothing.
        long gap = (long)(now - ReadTimeStamp(SessionEndKey, now)).TotalSeconds;
        GoogleTimeGMT = GoogleTimeGMT.AddSeconds(Math.Max(gap, 0));
    }
}
