namespace Tavrick.Game.LiveOps;

public sealed partial class SurvivalBattlePopup
{
    /// <summary>Opens the popup in its lose state, and ends when it has hidden.</summary>
    public static IEnumerator ShowLoss()
    {
        yield break;
    }
}
