/*
 * Tracks the tutorial in progress. tutID starts at None in each dialogue, while boosterTutID is
 * static and outlasts them.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class Dialogue : Component
{
    public enum TutID
    {
        None,
        Match,
        Booster,
    }

    public static Dialogue? instance;
    public TutID tutID;

    public static int boosterTutID { get; set; }
}
