namespace Tavrick.Game.Player;

/// <summary>One in-level booster. It reaches the disk with the next save of <see cref="PowerUpStatus"/>.</summary>
public class PowerUpItemStatus(ItemID id, int num, int cost, int unlockLevel) : StatusBase(unlockLevel)
{
    public ItemID id = id;
    public int num = num;
    public int cost = cost;

    public void CheckUnlock()
    {
        if (PlayerStatus.Instance.level >= unlockLevel)
            UnlockShowed = true;
    }
}
