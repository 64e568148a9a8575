using Newtonsoft.Json;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// One rival of an Energy War. It earns energy in cycles of a few minutes, at <see cref="iq"/> energy a minute on
/// average, and is credited when a cycle ends; a cycle that ended while the game was closed is caught up on restart.
/// </summary>
public sealed class EnergyWarBot
{
    const int FirstCycleMin = 100;
    const int FirstCycleMax = 199;
    const int CycleMin = 200;
    const int CycleMax = 400;
    const float PaceMin = 7;
    const float PaceMax = 11;
    const int SecondsPerMinute = 60;

    /// <summary>Energy a minute; -1 until it is drawn.</summary>
    public float iq = -1;

    /// <summary>The pace fitted to the player's own, once the player has played enough.</summary>
    public float fixIq;
    public int playSpeed;
    public int score;
    public string name = "";
    public string id = "";
    public string clanName = "";
    public int avatar;
    public int clanIcon;
    public int clanId;
    public int countDown;
    public string endTimeStr = "";

    [JsonIgnore]
    public bool isPlaying;

    /// <summary>When the running cycle ends; none between cycles.</summary>
    [JsonIgnore]
    public DateTime? EndTime
    {
        get => StoredDate.Parse(endTimeStr);
        set => endTimeStr = value is { } time ? StoredDate.ToText(time) : "";
    }

    public void Init()
    {
        if (iq == -1)
            iq = Chance.Rules.Range(PaceMin, PaceMax);
        playSpeed = Utils.RandomInt(FirstCycleMin, FirstCycleMax + 1);
    }

    public void SetIQ(float value) => iq = value;

    public void StartPlaying()
    {
        isPlaying = true;
        var now = AsynDateTime.GoogleNow;
        if (EndTime is { } end && end <= now)
        {
            CatchUp(now - end);
            playSpeed = Utils.RandomInt(CycleMin, CycleMax + 1);
            countDown = 0;
        }
        if (countDown < 1)
        {
            countDown = playSpeed;
            EndTime = now.AddSeconds(countDown);
        }
        var clock = AsynDateTime.Instance;
        clock.OnTick -= OnTimeTick;
        clock.OnTick += OnTimeTick;
    }

    public void OnTimeTick(DateTime now)
    {
        if (!isPlaying)
            return;
        countDown--;
        if (countDown <= 0)
            OnDonePlaying();
    }

    public void OnDonePlaying()
    {
        Gain(iq * playSpeed / SecondsPerMinute);
        playSpeed = Utils.RandomInt(CycleMin, CycleMax + 1);
        AsynDateTime.Instance.OnTick -= OnTimeTick;
        EndTime = null;
        StartPlaying();
    }

    public void StopPlaying()
    {
        var now = AsynDateTime.GoogleNow;
        if (EndTime is { } end && end <= now)
            CatchUp(now - end);
        isPlaying = false;
        AsynDateTime.Instance.OnTick -= OnTimeTick;
        countDown = 0;
        EndTime = null;
    }

    /// <summary>
    /// The cycle that ended while nobody watched, and half of every minute since, counting only the minutes past the
    /// last whole hour.
    /// </summary>
    void CatchUp(TimeSpan since) => Gain(iq * (0.5f * since.Minutes + playSpeed / SecondsPerMinute));

    void Gain(float energy) => score = (int)Math.Min(score + (long)Math.Clamp(energy, 0, int.MaxValue), int.MaxValue);
}
