namespace Tavrick.Game.PowerUps;

/// <summary>A tool that the player takes from the bar. One live copy serves one use.</summary>
public abstract class IBooster : ILiveContent
{
    public Sprite? icon;

    /// <summary>The text keys of its name, and of what to do with it.</summary>
    public string title = "";
    public string description = "";

    public bool IsUnlocked => LevelHost.Game.BoosterShown(itemID);

    /// <summary>The running tutorial teaches this booster, which makes it free.</summary>
    public bool IsBeingTaught => LevelHost.Game.BoosterBeingTaught == (int)itemID;

    /// <summary>The whole use. An engine routine: it may yield waits.</summary>
    public abstract IEnumerator Logic();

    /// <summary>Spends one from the player's stock and counts the use.</summary>
    public void OnBoosterUsed()
    {
        if (!IsBeingTaught)
            LevelHost.Game.BoosterSpent(itemID);
        Project.RefreshBoosterButtons();
        var scene = GameScene.Instance;
        CountUse(
            itemID,
            ref scene.useHammerCount,
            ref scene.useDrillCount,
            ref scene.useBoxingCount,
            ref scene.useHandCount
        );
        Project.RaiseInGameBoosterUse(
            scene.useHammerCount,
            scene.useDrillCount,
            scene.useBoxingCount,
            scene.useHandCount
        );
        LevelHost.Game.BoosterUsed(itemID);
    }

    /// <param name="key">Names its two texts.</param>
    protected static Node Describe(IBooster booster, ItemID id, string art, string key)
    {
        booster.itemID = id;
        booster.icon = booster.sprite = Art.Get(art);
        (booster.title, booster.description) = ($"booster_{key}_title", $"booster_{key}_hint");
        return new Node().With(booster);
    }

    /// <summary>Adds one use of the booster to the count of its kind.</summary>
    public static void CountUse(ItemID booster, ref int hammer, ref int drill, ref int boxing, ref int hand)
    {
        hammer += booster == ItemID.HammerBooster ? 1 : 0;
        drill += booster == ItemID.DrillBooster ? 1 : 0;
        boxing += booster == ItemID.BoxingBooster ? 1 : 0;
        hand += booster == ItemID.HandBooster ? 1 : 0;
    }
}

/// <summary>A booster that acts as soon as it is selected.</summary>
public abstract class ISingleUseBooster : IBooster;
