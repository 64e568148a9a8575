/*
 * Builds and fills a square cell of the repair grid. Create makes the cell that RepairItemManager
 * uses as its prefab, and SetData switches its parts between an open and a locked look from a
 * RepairItemData.
 */
namespace Tavrick.Game.Car;

/// <summary>The cell of a choice that can be made again.</summary>
public sealed class RepairItem : QevItemBase
{
    Image partIcon;
    Skin tile;
    Node lockIcon;
    Node objPaint;
    LocalizedText txtNameChangeL;

    public static RepairItem Create()
    {
        var cell = new RepairItem();
        BottomSheet.Cell(
            cell,
            224,
            224,
            Kit.Layer("Tile").On(Slab.Tile, Tone.Cream).As(out cell.tile),
            Kit.Icon(null, 116).At(Anchor.Center, 0, 44).As(out cell.partIcon),
            Kit.Icon("ui/lock", 90).At(Anchor.Center, 0, 44).As(out cell.lockIcon),
            Kit.Box(54, 54, Kit.Icon("tasks/drop", 36).At(Anchor.Center))
                .On(Slab.Disc, Tone.Purple)
                .At(Anchor.TopRight, -36, -38)
                .As(out cell.objPaint),
            // A long name takes a second line under the picture rather than shrinking on one.
            Kit.Text("", 36).Wrapped().Localized("").Size(214, 92).At(Anchor.Bottom, 0, 52).As(out cell.txtNameChangeL)
        );
        return cell;
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var choice = (RepairItemData)data;
        partIcon.Sprite = choice.iconSprite;
        // The part's icon and the lock share one position, so just one of them is active at a
        // time.
        partIcon.Node.SetActive(choice.unlocked);
        tile.Tone = choice.unlocked ? Tone.Cream : Tone.Grey;
        lockIcon.SetActive(!choice.unlocked);
        objPaint.SetActive(choice.isPaintAction && choice.unlocked);
        // A locked choice shows the common locked text instead of its name; an unlocked part
        // "Rims" gives the key "RepairPopup_text_item_rims".
        txtNameChangeL.Set(choice.Key);
    }
}
