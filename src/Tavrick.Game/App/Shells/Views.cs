/*
 * Holds the view side of the frame, where view managers can be shown and hidden. Clicks on gold,
 * gems and energy become notifications, which App.Notify sends to the controllers.
 */
namespace Tavrick.Game.App.Shells;

/// <summary>The root of the application's views.</summary>
public class GameView : MvcElement
{
    /// <summary>
    /// Find turns the dots into slashes, so each part must match a node name exactly, spelling
    /// included.
    /// </summary>
    public GameViewManager? Manager => Find<GameViewManager>("UI.SceenSpaceOverlay.GameViewManager");
}

public class BaseViewManager : MvcElement
{
    public virtual void Show() { }

    public virtual void Hide() { }
}

public class GameViewManager : BaseViewManager
{
    public void OnClickGold() => App.Notify(NotificationID.GVGoldClick);

    public void OnClickGem() => App.Notify(NotificationID.GVGemClick);

    public void OnClickEnergy() => App.Notify(NotificationID.GVEnergyClick);
}

public class HomeViewManager : BaseViewManager;

public class LobbyViewManager : BaseViewManager;

public class ReferenceElementView : BaseViewManager
{
    public override void Show() => Node.SetActive(true);

    public override void Hide() => Node.SetActive(false);
}
