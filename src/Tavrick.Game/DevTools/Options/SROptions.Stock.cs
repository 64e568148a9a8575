/*
 * Gives the debug console buttons that overwrite what the player owns and play the reward spawners
 * with sample prizes. The methods work straight on the shared PlayerStatus, BoosterStatus and
 * PowerUpStatus instances, so a change acts on the running game's own data. Bulk changes go
 * through SetPowerUps and SetBoosters, which take the number to end up with rather than an amount
 * to add.
 */
namespace Tavrick.Game.DevTools;

// The options that set what the player owns.
public sealed partial class SROptions
{
    const int Plenty = 1000;

    static readonly ItemID[] PowerUps =
    [
        ItemID.BoxingBooster,
        ItemID.DrillBooster,
        ItemID.HammerBooster,
        ItemID.HandBooster,
    ];

    static PlayerStatus Profile => PlayerStatus.Instance;

    /// <summary>
    /// Sets the count instead of adding to it: 5 stars become 1000, and so do 5000.
    /// </summary>
    [Category("Star")]
    public void Add1000Star() => Profile.Star = Plenty;

    [Category("Star")]
    public void AddStar() => Profile.Star++;

    [Category("Star")]
    public void ClearStar() => Profile.Star = 0;

    [Category("Powerup")]
    public void AddPowerup() => SetPowerUps(Plenty);

    [Category("Powerup")]
    public void ClearPowerup() => SetPowerUps(0);

    [Category("Booster")]
    public void UnlimitedBooster()
    {
        BoosterStatus.Instance.AddUnlimitedTime(Plenty);
        BoosterStatus.Instance.Save();
    }

    [Category("Booster")]
    public void InfinyBooster() => UnlimitedBooster();

    [Category("Booster")]
    public void AddBooster() => SetBoosters(Plenty);

    [Category("Booster")]
    public void ClearBooster()
    {
        // Cleared before SetBoosters, whose closing save then covers both changes.
        BoosterStatus.Instance.ClearUnlimitedTime();
        SetBoosters(0);
    }

    [Category("Live")]
    public void UnlimitLives()
    {
        Profile.lifeInfo.AddInfiniteTime(Plenty);
        PlayerStatus.Save();
    }

    [Category("Live")]
    public void AddLives() => Profile.lifeInfo.SetFullLive();

    [Category("Live")]
    public void ClearLives()
    {
        // Infinite time is kept apart from the count of lives, so the loop below would not remove
        // it.
        Profile.lifeInfo.ClearInfiniteTime();
        // One at a time, as levels spend them: each spent life moves the refill on by its own half hour.
        while (Profile.lifeInfo.Number > 0)
            Profile.lifeInfo.Number--;
    }

    [Category("Coin")]
    public void AddCoin() => Profile.EarnCoin("", 10000, "Cheat");

    [Category("Coin")]
    public void ClearCoin() => Profile.SetCoin("", 0);

    [Category("SpawnReward")]
    public void SpawnReward()
    {
        // The claim is made on the popup just created and shown, always for day 1, whatever day
        // the player has reached.
        var popup = PopupManager.Create<DailyLoginPopup>();
        popup.ShowPopup();
        popup.ClaimPrizeDay(1);
    }

    [Category("SpawnReward")]
    public void SpawnPrizeOneTime() => NewSpawner().SpawnPrizeOneTime([new PrizeData(PrizeID.Coin, 100)]);

    [Category("SpawnReward")]
    public void SpawnPrize() => NewSpawner().SpawnPrize(new(PrizeID.Coin, 100));

    [Category("SpawnReward")]
    public void SpawnPrizes() => NewSpawner().SpawnPrizes([new(PrizeID.Coin, 101), new(PrizeID.DrillBooster, 1)]);

    [Category("SpawnReward")]
    public void SpawnChestPrize() =>
        NewSpawner()
            .SpawnChestPrize(
                [new(PrizeID.Coin, 100), new(PrizeID.DrillBooster, 2), new(PrizeID._15MinuteBomb, 1)],
                ChestType.None
            );

    static PrizeSpawner NewSpawner() => SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();

    /// <summary>
    /// Writes only the types listed in PowerUps; one missing from that list keeps its count through
    /// both adding and clearing.
    /// </summary>
    static void SetPowerUps(int number)
    {
        foreach (var id in PowerUps)
            PowerUpStatus.Instance[id] = number;
    }

    static void SetBoosters(int number)
    {
        var boosters = BoosterStatus.Instance;
        // The assignment runs from right to left, so all three boosters get the same number before
        // the single save.
        boosters.bomb.number = boosters.disco.number = boosters.rocket.number = number;
        boosters.Save();
    }
}
