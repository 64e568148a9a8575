namespace Tavrick.Game.Car;

/// <summary>A choice that can be made again once its task is done.</summary>
public sealed class RepairItemData : QevItemDataBase
{
    /// <summary>A name that begins with one of these is shown as the task's own.</summary>
    static readonly string[] Verbs = ["Install", "Remove", "Break", "Lift", "Wash", "Paint", "Coloring"];

    public Sprite? iconSprite;
    public CarActionID actionID;
    public bool isPaintAction;
    public string partName = "";

    public string Key =>
        !unlocked ? "RepairPopup_text_item_statelock"
        : Verbs.Contains(partName.Split(' ')[0]) ? DesignItemData.KeyOf(partName)
        : DesignItemData.KeyOf(partName, "RepairPopup_text_item_");

    public static RepairItemData Of(CarChooseAction action)
    {
        var config = CarActionConfigManager.Instance[action.id];
        return new()
        {
            actionID = action.id,
            iconSprite = config.LoadIcon(),
            unlocked = action.carActionData.finished,
            isPaintAction = action is CarPaintAction,
            partName = GetPartName(config.name, action),
        };
    }

    /// <summary>A task's name without the words that say what is done: "Rims Custom" gives "Rims".</summary>
    public static string GetPartName(string actionName, CarChooseAction action)
    {
        string[] dropped = action switch
        {
            CarMeshChooseAction => ["Custom"],
            CarMaterialChooseAction => ["Change"],
            CarPaintAction => ["Change", "Color"],
            _ => ["Decal"],
        };
        return string.Join(' ', actionName.Split(' ').Where(word => !dropped.Contains(word)));
    }
}
