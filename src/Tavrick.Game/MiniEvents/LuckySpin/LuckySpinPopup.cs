namespace Tavrick.Game.MiniEvents;

public sealed partial class LuckySpinPopup
{
    /// <summary>Opens the wheel, and ends when it has hidden.</summary>
    public static IEnumerator ShowReward()
    {
        yield break;
    }
}
