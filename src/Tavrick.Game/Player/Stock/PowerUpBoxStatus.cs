namespace Tavrick.Game.Player;

/// <summary>The pre-level bonus that grows with each level won in a row.</summary>
public class PowerUpBoxStatus(int unlockLevel) : StatusBase(unlockLevel)
{
    public int progress;
}
