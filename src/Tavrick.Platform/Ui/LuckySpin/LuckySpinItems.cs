/*
 * Turns a list of reward data into tiles on the screen. The spawner looks up a template by reward
 * type, copies it under its parent node and lets the copy fill itself through ShowUI. The
 * templates are built at the end by the static layout methods, registered by name and gathered in
 * Templates, which a screen assigns to the spawner before the first spawn. Equipment tiles also
 * ask a shared icon table for their picture.
 */
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.LuckySpin;

/// <summary>What a reward tile of the viver uvir shows.</summary>
public enum LuckySpinItemType
{
    Empty = 0,
    Equipment = 1,
    Ticket = 2,
}

/// <summary>
/// Only the equipment tile reads equipmentType; for the other types its value does not matter.
/// </summary>
public readonly record struct LuckySpinItemUIData(LuckySpinItemType itemType, EquipmentItemType equipmentType);

/// <summary>One reward tile.</summary>
public abstract class LuckySpinItem : Component
{
    [Required]
    public Label _txtItemName = null!;

    public abstract void ShowUI(LuckySpinItemUIData data);
}

public sealed class LuckySpinEmptyItem : LuckySpinItem
{
    public override void ShowUI(LuckySpinItemUIData data) => _txtItemName.Text = "Good Luck!";
}

public sealed class LuckySpinTicketItem : LuckySpinItem
{
    public override void ShowUI(LuckySpinItemUIData data) => _txtItemName.Text = "Ticket";
}

public sealed class LuckySpinEquipmentItem : LuckySpinItem
{
    [Required]
    public Image _imgIcon = null!;

    public EquipmentTypeIconConfig _equipmentTypeIconConfig = EquipmentTypeIconConfig.Instance;

    public override void ShowUI(LuckySpinItemUIData data)
    {
        // Data of another type leaves the tile's text and icon as they were.
        if (data.itemType != LuckySpinItemType.Equipment)
            return;
        _txtItemName.Text = data.equipmentType.ToString();
        _imgIcon.Show(_equipmentTypeIconConfig.GetSpriteIconEquipment(data.equipmentType));
    }
}

/// <summary>The icon of each kind of equipment.</summary>
public sealed class EquipmentTypeIconConfig
{
    public static EquipmentTypeIconConfig Instance { get; } = new();

    /// <summary>
    /// Pairs each enum value with a picture path made from its lower-cased name, so renaming a
    /// value also changes which picture is looked up.
    /// </summary>
    public List<(EquipmentItemType equipmentType, string sprIconEquipment)>? configs =
    [
        .. Enum.GetValues<EquipmentItemType>()
            .Select(type => (type, $"platform/equipment/{type.ToString().ToLowerInvariant()}")),
    ];

    /// <summary>
    /// Gives null when the table is null or empty, or has no entry for the type; with duplicates
    /// the first entry wins.
    /// </summary>
    public Sprite? GetSpriteIconEquipment(EquipmentItemType equipmentType)
    {
        if (configs is not { Count: > 0 })
            return null;
        foreach (var (type, sprite) in configs)
        {
            if (type == equipmentType)
                return Art.Get(sprite);
        }
        return null;
    }
}

/// <summary>The tile of one kind of reward.</summary>
public sealed record ItemTemplateConfig(LuckySpinItemType itemType, LuckySpinItem itemTemplate);

/// <summary>Makes the reward tiles anew at each showing, and destroys the old ones.</summary>
public sealed class LuckySpinItemSpawner : Component
{
    public List<ItemTemplateConfig> _listItemTemplateConfigs = [];

    [Required]
    public RectNode _parentTransform = null!;

    [Transient]
    List<LuckySpinItem> _listInstanceItem = [];

    public IReadOnlyList<LuckySpinItem> Items => _listInstanceItem;

    public void SpawnListItems(IEnumerable<LuckySpinItemUIData> listItemData)
    {
        // Removing the old tiles first makes a repeated call replace the set instead of adding to
        // it.
        DespawnAllItems();
        foreach (var data in listItemData)
        {
            // A reward type without a template gets no tile, so Items can be shorter than the data
            // passed in.
            if (GetTemplateLuckySpinItem(data.itemType) is not { } template)
                continue;
            var tile = Node.Copy(template, _parentTransform);
            tile.Node.SetAsLastSibling();
            tile.ShowUI(data);
            _listInstanceItem.Add(tile);
        }
    }

    public void DespawnAllItems()
    {
        // A tile may have been destroyed elsewhere while still listed here; OrNull lets the loop
        // pass over it.
        foreach (var tile in _listInstanceItem)
            tile.OrNull()?.Node.DestroyNow();
        _listInstanceItem.Clear();
    }

    /// <summary>
    /// The first entry of the type wins; null when there is none.
    /// </summary>
    public LuckySpinItem? GetTemplateLuckySpinItem(LuckySpinItemType type) =>
        _listItemTemplateConfigs.FirstOrDefault(config => config.itemType == type)?.itemTemplate;
}

/// <summary>The layouts of the three tiles.</summary>
public static class LuckySpinItems
{
    public static List<ItemTemplateConfig> Templates() =>
        [
            new(LuckySpinItemType.Empty, Engine.Templates.Get<LuckySpinEmptyItem>("LuckySpinEmptyItem")),
            new(LuckySpinItemType.Ticket, Engine.Templates.Get<LuckySpinTicketItem>("LuckySpinTicketItem")),
            new(LuckySpinItemType.Equipment, Engine.Templates.Get<LuckySpinEquipmentItem>("LuckySpinEquipmentItem")),
        ];

    [Template("LuckySpinEmptyItem")]
    static Node Empty() => Tile(new LuckySpinEmptyItem(), "platform/ui/good-luck", "platform/ui/tile-empty");

    [Template("LuckySpinTicketItem")]
    static Node Ticket() => Tile(new LuckySpinTicketItem(), "platform/ui/ticket-tile", "platform/ui/tile-ticket");

    [Template("LuckySpinEquipmentItem")]
    static Node Equipment()
    {
        var item = new LuckySpinEquipmentItem();
        var tile = Tile(item, null, "platform/ui/tile-equipment");
        // The icon is found by the node name that Tile gives it, so the two strings must stay
        // equal.
        item._imgIcon = tile.Find("Icon")!.Require<Image>();
        return tile;
    }

    /// <summary>
    /// Builds the frame shared by the three tiles. It sets the item's label field through the out
    /// argument and attaches the item to the root node, so the caller only has to fill in fields of
    /// its own.
    /// </summary>
    static RectNode Tile(LuckySpinItem item, string? icon, string background) =>
        SdkKit
            .Column(
                SdkKit.Icon(icon, 130).Named("Icon"),
                SdkKit.Text("", SdkTheme.SmallSize).SetWrapOff().Width(212).As(out item._txtItemName)
            )
            .Named("Tile")
            .Gap(12)
            .Pad(new Insets(4, 24))
            .Size(220, 240)
            .On(background)
            .With(item);

    static RectNode SetWrapOff(this RectNode node)
    {
        node.Require<Label>().Wrap = false;
        return node;
    }
}
