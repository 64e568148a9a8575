namespace Tavrick.Game.Player;

/// <summary>Shows one prize: its icon, its amount or duration and, for a chest, a button that opens its contents.</summary>
public class PrizeValue : Component
{
    const string HourKey = "shop_text_itembundle_time_hour";
    const string MinuteKey = "shop_text_itembundle_time_minute";

    public Image imageIcon;
    public Label[] prizeNumTxts = [];
    public Node? infiniteIcon;
    public Button? chestButton;

    /// <summary>Where the bubble with a chest's contents opens.</summary>
    public Node? transChestView;
    public bool useInfinityBanner;

    /// <summary>Hears "Default", the prize's name, "Infinity", "Live", and "Single" or "Multi", as they apply.</summary>
    public StateChangeManager? stateChange;

    /// <summary>Icons that this widget shows in place of the usual ones.</summary>
    public SpriteID[] customSprites = [];

    PrizeItemData? prizeItem;

    /// <summary>The widget as a square piece for a screen; keep it with <c>.As(out PrizeValue field)</c>.</summary>
    /// <param name="amountWidth">Where pieces stand close together, the amount shrinks to stay within this.</param>
    public static RectNode Build(float size = 140, float? amountWidth = null)
    {
        var widget = new PrizeValue();
        var amount = Kit.Number("", Math.Max(Theme.SmallSize, size * 0.33f)).Named("Amount").As(out Label label);
        if (amountWidth is { } width)
            amount.Width(width);
        var root = Kit.Box(
            size,
            size,
            Kit.Icon(null, size).As(out widget.imageIcon),
            Kit.Icon("prizes/infinity", size * 0.52f)
                .At(Anchor.Center, 0, size * 0.04f)
                .As(out widget.infiniteIcon)
                .Inactive(),
            amount.At(Anchor.Bottom, 0, size * 0.04f)
        );
        widget.prizeNumTxts = [label];
        return root.Named(nameof(PrizeValue)).With(widget).OnClick(widget.OnChestClick).As(out widget.chestButton);
    }

    /// <summary>The amount as this widget shows it: +500, x3, 15m, 1.5h.</summary>
    public static string GetPrizeNumText(PrizeID id, int value) =>
        id.IsChest() ? "x1"
        : id == PrizeID.Coin ? $"+{value}"
        : new PrizeData(id, value).GetPrizeNumber();

    public static bool IsInfinite(PrizeID id) => id.IsTimed() && !id.NameHas("CoinDouble");

    public void SetData(PrizeItemData item)
    {
        prizeItem = item;
        EnableChestButton();
        SetData(item.prizeID, item.prizeNum, singleItem: !item.IsChest);
    }

    public void SetData(PrizeData prizeData) => SetData(prizeData.itemID, prizeData.number);

    public virtual void SetData(PrizeID id, int value, bool singleItem = true)
    {
        ShowAmount(GetPrizeNumText(id, value));
        infiniteIcon?.SetActive(IsInfinite(id));
        ShowStates(id, singleItem);
        ShowIcon(id);
        Node.SetActive(true);
    }

    public void OnChestClick()
    {
        if (prizeItem is { chestPrizes: { Count: > 0 } contents })
            ChestPopup.Instance.Show(contents, transChestView ?? Node, 0, 0, 0);
    }

    protected override void OnCreated() => EnableChestButton();

    void EnableChestButton()
    {
        // Anything but a chest lets the pointer through to the cell that it lies in.
        var isChest = prizeItem is { IsChest: true };
        chestButton?.Enabled = isChest;
        chestButton?.Get<ButtonScaler>()?.Enabled = isChest;
        chestButton?.Get<Graphic>()?.CatchesPointer = isChest;
    }

    void ShowAmount(string amount)
    {
        var key = amount[^1] switch
        {
            'h' => HourKey,
            'm' => MinuteKey,
            _ => "",
        };
        foreach (var label in prizeNumTxts)
        {
            label.Text = amount;
            label.Node.GetOrAdd<LocalizedText>().Set(key, amount[..^1]);
        }
    }

    void ShowStates(PrizeID id, bool singleItem)
    {
        if (stateChange == null)
            return;
        stateChange.ChangeState("Default");
        stateChange.ChangeState(id.ToString());
        if (useInfinityBanner && IsInfinite(id))
            stateChange.ChangeState("Infinity");
        if (id.NameHas("Live"))
            stateChange.ChangeState("Live");
        stateChange.ChangeState(singleItem ? "Single" : "Multi");
    }

    void ShowIcon(PrizeID id)
    {
        var icons = ItemIDtoSprite.Instance;
        var custom = Array.Find(customSprites, entry => entry.ItemID == id);
        imageIcon.Sprite = custom == null ? icons.GetSprite(id) : icons.GetSprite(custom);
        imageIcon.Node.LocalScale = new Vector3(custom?.scale ?? icons.GetScale(id));
        imageIcon.RectNode.Pivot = custom?.customPivot ?? icons.GetPivot(id);
    }

    [Showcase("prizes")]
    static void Showcase()
    {
        var kinds = Enum.GetValues<PrizeID>().Where(id => id != PrizeID.None).ToList();
        var cells = kinds.ConvertAll(_ => Build());
        Scenes.Active.Add(Kit.Screen("Prizes", 0, Kit.Panel(Tone.Blue, Kit.Card(Kit.Grid(5, [.. cells]).Gap(40)))));
        foreach (var (id, cell) in kinds.Zip(cells))
            cell.Require<PrizeValue>()
                .SetData(
                    id,
                    id == PrizeID.Coin ? 250
                        : id.NameHas("Custom") ? 5400
                        : id.IsTimed() ? 1
                        : 2
                );
    }
}
