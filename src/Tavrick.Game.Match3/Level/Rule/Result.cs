namespace Tavrick.Game.Level;

/// <summary>What a won level has earned, for the win popup to show and pay.</summary>
public sealed class Result
{
    public int level;
    public LevelHard type;
    public int coinNumber;
    public int keyCollected;
    public int starCollected;
    public int bookCollected;
    public int cupCollected;
    public int energyCollected;
    public int boatCollected;
    public int badgeCollected;
    public int flyerCollected;
    public int wheelCollected;
    public int droneCollected;
    public int boneCollected;
    public int elixirCollected;
    public int leagueCupCollected;
    public int trainCollected;
}
