/*
 * Reacts to the notifications that GameApplication passes down the controller nodes. The base
 * class runs InitilizationProcess on InitController, and the result of OnNotification decides
 * whether the nodes below are told.
 */
namespace Tavrick.Game.App.Shells;

/// <summary>Hears the application's notifications.</summary>
public abstract class BaseController : MvcElement
{
    /// <summary>Returns whether the controllers below hear it too.</summary>
    public virtual bool OnNotification(string notification)
    {
        if (notification == NotificationID.InitController)
            InitilizationProcess();
        return true;
    }

    protected virtual void InitilizationProcess() { }
}

public class GameController : BaseController
{
    const float StartDelay = 0.5f;

    public GameFlowController? Flow => Find<GameFlowController>(nameof(GameFlowController));

    public GameLoadController? Load => Find<GameLoadController>(nameof(GameLoadController));

    /// <summary>
    /// Does not call the base, so here the initialization follows SceneStart, half a second later,
    /// and not InitController.
    /// </summary>
    public override bool OnNotification(string notification)
    {
        if (notification == NotificationID.SceneStart)
            After(StartDelay, InitilizationProcess);
        return true;
    }
}

public class GameFlowController : BaseController;

public class GameLoadController : BaseController
{
    /// <summary>
    /// Handles the notification as the base does, then returns false, which keeps it from the nodes
    /// below.
    /// </summary>
    public override bool OnNotification(string notification)
    {
        base.OnNotification(notification);
        return false;
    }
}
