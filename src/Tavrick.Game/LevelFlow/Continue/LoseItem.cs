namespace Tavrick.Game.LevelFlow;

public enum LoseItemId
{
    PowerupBox,
    Battery,
    Cup,
    SurvivalBattle,
    Energy,
    LuckySpin,
    Flyer,
    Drone,
}

/// <summary>Something that giving up the level forfeits.</summary>
/// <param name="index">The group that it is shown with.</param>
/// <param name="customTitle">The key of a sentence to show in place of the usual warning.</param>
public sealed record LoseItem(LoseItemId id, int index, int number, string? customTitle = null);
