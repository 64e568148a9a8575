namespace Tavrick.Game.Car;

public enum TaskBadge
{
    None = -1,
    Remove,
    Install,
    Paint,
}

/// <summary>One row of the task list: a task with its price, or the way to the next car.</summary>
public sealed class DesignItemData : QevItemDataBase
{
    public const string StartNewCar = "Start new Car";
    public const string ComingSoon = "Coming soon";

    public CarActionID id;
    public string name = "";
    public Sprite? icon;
    public int star;
    public TaskBadge actionType = TaskBadge.None;

    /// <summary>The task has just been finished, and its row is on its way out.</summary>
    public bool done;

    public string Key =>
        name switch
        {
            StartNewCar => "designPopup_text_item_startnewcar",
            ComingSoon => "designPopup_text_item_comingsoon",
            _ => KeyOf(name),
        };

    public static string KeyOf(string taskName, string prefix = "designtaskPopup_text_") =>
        prefix + taskName.Replace(" ", "").ToLowerInvariant();

    public static DesignItemData Of(CarAction action, bool unlocked)
    {
        var config = CarActionConfigManager.Instance[action.id];
        return new()
        {
            id = action.id,
            name = config.name,
            icon = config.LoadIcon(),
            star = action.Price,
            unlocked = unlocked,
            done = action.carActionData.finished,
            actionType = DesignTaskPopup.GetActionType(action),
        };
    }
}
