namespace Tavrick.Game.LevelFlow;

public sealed partial class Dialogue
{
    public static int boosterTutID { get; set; }
}
