namespace Tavrick.Game.MiniEvents;

/// <summary>Plays a won level's flyers into the bar of Vezuv Edizav, pays the stages they pass, and goes.</summary>
public sealed partial class FlyerHunterClaimPopup : InstantiateSingletonPopup<FlyerHunterClaimPopup>
{
    const float LingerSeconds = 0.3f;

    public FlyerHunterInfo flyerInfo;

    public void Show(int bookNum)
    {
        Show(overlay: true);
        flyerInfo.SetStatus(FlyerHunterStatus.Instance);
        flyerInfo.PlayResultAnimation(bookNum, HideSoon);
    }

    /// <summary>Lingers a moment on the full bar; a popup already closed by the player has nothing left to do.</summary>
    void HideSoon()
    {
        if (IsActiveAndEnabled)
            Tween.Delay(LingerSeconds, Hide).RealTime().OwnedBy(Node);
    }

    [Template(PopupID.FlyerHunterClaimPopup)]
    static Node Build() =>
        Kit.Popup<FlyerHunterClaimPopup>(popup =>
            [FlyerHunterInfo.Create().At(Anchor.Center, 0, 200).As(out popup.flyerInfo)]
        );
}
