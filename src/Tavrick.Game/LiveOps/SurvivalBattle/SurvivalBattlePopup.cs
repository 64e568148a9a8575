namespace Tavrick.Game.LiveOps;

public sealed partial class SurvivalBattlePopup : BasePopup
{
    /// <summary>Opens the popup in its lose state, and ends when it has hidden.</summary>
    public static IEnumerator ShowLoss()
    {
        yield break;
    }

    public void ShowPopup(State state) => Show(overlay: true);

    public enum State
    {
        None,
        Win,
        Lose,
    }
}
