namespace Tavrick.Game.App.Shells;

/// <summary>The notifications that the shells send and hear.</summary>
public static class NotificationID
{
    public const string SceneStart = "scene.start";
    public const string GVGoldClick = "a12";
    public const string GVGemClick = "a13";
    public const string GVEnergyClick = "a14";
    public const string InitController = "a15";
}

/// <summary>A model, a view or a controller: a component somewhere below a <see cref="GameApplication"/>.</summary>
public abstract class MvcElement : Component
{
    protected GameApplication App => Node.GetInParents<GameApplication>()!;

    protected T? Find<T>(string dottedPath)
        where T : MvcElement => Node.Find(dottedPath.Replace('.', '/'))?.Get<T>();
}

/// <summary>The root of a model, view and controller frame for screens. No scene of the game holds one.</summary>
public sealed class GameApplication : Component
{
    public static GameApplication? Instance { get; private set; }

    public GameModel? model => Node.GetInChildren<GameModel>();

    public GameView? view => Node.GetInChildren<GameView>();

    public GameController? controller => Node.GetInChildren<GameController>();

    /// <summary>Tells the controllers, from the top down.</summary>
    public void Notify(string notification)
    {
        if (controller is { } root)
            Tell(root.Node, notification);
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => Notify(NotificationID.SceneStart);

    static void Tell(Node node, string notification)
    {
        if (node.Get<BaseController>()?.OnNotification(notification) == false)
            return;
        foreach (var child in node.ChildrenSnapshot())
            Tell(child, notification);
    }
}
