namespace Tavrick.Game.DevTools;

// The options of the mini-game events, and the skips of time that end their runs.
public sealed partial class SROptions
{
    const int MostTokens = 6000;
    const int MostBottles = 3000;
    const int Gift = 1000;

    [Category("LuckyJackpot_Event")]
    public void Add1000Token()
    {
        var duke = DukeFortuneStatus.Instance;
        duke.TokenNum = Math.Min(duke.tokenNum + Gift, MostTokens);
    }

    [Category("MagicPaint_Event")]
    public void Add1000Bottle()
    {
        var cauldron = MagicCauldronStatus.Instance;
        cauldron.bottleCount = Math.Min(cauldron.bottleCount + Gift, MostBottles);
    }

    [Category("Time")]
    public void SkipHour() => DeviceClock.Skip(TimeSpan.FromHours(1));

    [Category("Time")]
    public void SkipDay() => DeviceClock.Skip(TimeSpan.FromDays(1));
}
