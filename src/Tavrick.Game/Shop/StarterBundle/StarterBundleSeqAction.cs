/*
 * Offers the starter bundle as a queued popup step and, once that is over, marks it as shown
 * either at home or in the game, two flags that StarterBundleStatus resets with each run.
 */
namespace Tavrick.Game.Shop;

/// <summary>Offers the starter bundle unasked.</summary>
public sealed class StarterBundleSeqAction() : PopupStep<StarterBundlePopup>(priority: 600)
{
    protected override bool WaitsItsTurn => true;

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        if (SceneLoader.IsMenuScene)
            StarterBundleStatus.Instance.HomeShowed = true;
        else
            StarterBundleStatus.Instance.GameShowed = true;
    }

    protected override void Show(StarterBundlePopup popup) => popup.ShowPopup(StarterBundleStatus.Instance);
}
