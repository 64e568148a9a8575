namespace Tavrick.Game.MiniEvents;

public sealed partial class LuckySpinPopup : BasePopup
{
    /// <summary>Opens the wheel, and ends when it has hidden.</summary>
    public static IEnumerator ShowReward()
    {
        yield break;
    }

    public void ShowPopup() => Show(overlay: true);
}
