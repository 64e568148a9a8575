/*
 * Stores the counts of four in-level boosters and the progress of the power-up box as one saved
 * object. The named fields and the Items map point to the same PowerUpItemStatus objects, so a
 * change made through either shows in both. The indexer, PowerBoxProgress and AddPowerUp save
 * after a change, whereas setting num on an item directly does not. Once loaded, the object hooks
 * into the session, to take the box's unlock level from the remote settings and to save when it
 * ends.
 */
namespace Tavrick.Game.Player;

/// <summary>The four boosters that are applied to the board during a level, and the power-up box.</summary>
[Shared]
[CloudSection(40)]
public class PowerUpStatus : I_DataSave, I_ServerData, I_CheckedSave
{
    public const int MaxPowerBoxProgress = LevelDesign.FullPowerupBox;

    public PowerUpItemStatus boxing = new(ItemID.BoxingBooster, num: 3, cost: 1000, unlockLevel: 14);
    public PowerUpItemStatus drill = new(ItemID.DrillBooster, num: 3, cost: 1000, unlockLevel: 18);
    public PowerUpItemStatus hammer = new(ItemID.HammerBooster, num: 3, cost: 1500, unlockLevel: 8);
    public PowerUpItemStatus hand = new(ItemID.HandBooster, num: 3, cost: 1500, unlockLevel: 22);
    public PowerUpBoxStatus powerBox = new(unlockLevel: 32);

    Dictionary<ItemID, PowerUpItemStatus>? items;

    public static PowerUpStatus Instance => SecuredDataSave<PowerUpStatus>.Instance;

    public static IReadOnlyDictionary<ItemID, PowerUpItemStatus> boosterDic => Instance.Items;

    /// <summary>
    /// Built on first use and then kept, so a field given a new item object after that would no
    /// longer match the map. An id outside these four makes the indexer throw.
    /// </summary>
    Dictionary<ItemID, PowerUpItemStatus> Items =>
        items ??= new()
        {
            [ItemID.BoxingBooster] = boxing,
            [ItemID.DrillBooster] = drill,
            [ItemID.HammerBooster] = hammer,
            [ItemID.HandBooster] = hand,
        };

    public int this[ItemID id]
    {
        get => Items[id].num;
        set
        {
            Items[id].num = value;
            Save();
        }
    }

    /// <summary>Stays 0 until the box has been introduced.</summary>
    public int PowerBoxProgress
    {
        get => powerBox.progress;
        set
        {
            // Values above the maximum are cut to it, and before the box is introduced any value
            // from 0 up becomes 0. Negative values and those that change nothing return without
            // saving.
            var progress = powerBox.unlockShowed ? Math.Min(value, MaxPowerBoxProgress) : 0;
            if (value < 0 || progress == powerBox.progress)
                return;
            powerBox.progress = progress;
            Save();
        }
    }

    public static void Save() => SecuredDataSave<PowerUpStatus>.Save();

    public void Check() =>
        Unreachable.Refuse(
            nameof(PowerUpStatus),
            ("boxing", boxing.num),
            ("drill", drill.num),
            ("hammer", hammer.num),
            ("hand", hand.num)
        );

    public static void Clear() => SecuredDataSave<PowerUpStatus>.Clear();

    public void AddPowerUp(int arrowNum, int canonNum, int hammerNum, int hatNum)
    {
        // Balance.Add stops each count at 0 and at the largest int: 2 with a change of -3 becomes
        // 0 and is logged. Mind the pairing: arrowNum feeds boxing, canonNum drill and hatNum
        // hand.
        boxing.num = Balance.Add("Boxing", boxing.num, arrowNum);
        drill.num = Balance.Add("Drill", drill.num, canonNum);
        hammer.num = Balance.Add("Hammer", hammer.num, hammerNum);
        hand.num = Balance.Add("Hand", hand.num, hatNum);
        Save();
    }

    public void OnLoaded()
    {
        SessionHooks.Subscribe(onLogin: null, OnDestroy);
        SessionHooks.WhenConfigured(OnFirebaseFetchSuccess);
    }

    public void OnFirebaseFetchSuccess()
    {
        powerBox.unlockLevel = FirebaseRemote.GetPowupBoxUnlockLevel();
        Save();
    }

    public void OnDestroy()
    {
        // Must name the same handlers as the Subscribe call in OnLoaded.
        SessionHooks.Unsubscribe(onLogin: null, OnDestroy);
        Save();
    }

    public void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
            record.bD.UpdatePowerUpData(hammer.num, hand.num, drill.num, boxing.num, powerup: 0)
        );

    public void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            // Sets the item counts directly and saves once at the end, where the indexer would
            // save after each.
            var section = record.bD;
            (boxing.num, hammer.num, drill.num, hand.num) = (section.b, section.ha, section.d, section.h);
            powerBox.progress = section.p;
            Save();
        });
}
