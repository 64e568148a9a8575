/*
 * Fills one round cell of the colour list, either with a plain swatch or with the cell that leads
 * to the free colour picker. Create builds the layers once and keeps hold of those that change;
 * SetData then chooses what they show for an item, and SelectItem puts the check and the focus on
 * or off. SetData ends in SelectItem, so a cell filled again starts unmarked.
 */
namespace Tavrick.Game.Car;

/// <summary>The cell of a colour, or of the way to any colour.</summary>
public sealed class ColorDecorItem : QevItemBase
{
    const float Size = 140;

    Image colorImg;
    Node selectIcon;
    Node objFocus;
    Node multiColor;

    public DecorationItemData ItemData => (DecorationItemData)data;

    public static ColorDecorItem Create()
    {
        var cell = new ColorDecorItem();
        BottomSheet.Cell(
            cell,
            Size,
            Size,
            Kit.Layer("Rim").On(Slab.Disc, Tone.Cream),
            Kit.Layer("Focus").Fill(-8).On(Slab.Disc, Tone.Go).As(out cell.objFocus),
            Swatch("ui/circle", 100).As(out cell.colorImg),
            Swatch("garage/swatch-any", 100).As(out cell.multiColor),
            Swatch("garage/swatch-gloss", 108),
            Kit.Icon("ui/check", 60).At(Anchor.TopRight, -14, -16).As(out cell.selectIcon)
        );
        return cell;

        static RectNode Swatch(string sprite, float size) => Kit.Icon(sprite, size).At(Anchor.Center, 0, 4);
    }

    /// <summary>A see-through colour is shown as an opaque one, the darker the more it covers.</summary>
    public static Color ColorWithAlphaToBrightness(Color color)
    {
        var (hue, saturation, _) = color.ToHsv();
        // Only hue and saturation survive, and the old brightness is dropped: black at alpha 0.3
        // becomes a light grey of brightness 0.7.
        return Color.FromHsv(hue, saturation, 1 - color.A);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        multiColor.SetActive(ItemData.isMultiColor);
        // The converted colour is written back into the item's data, so whoever reads the data
        // later gets what the cell shows.
        if (ItemData.color.A < 1)
            ItemData.color = ColorWithAlphaToBrightness(ItemData.color);
        colorImg.Color = ItemData.color;
        SelectItem(false);
    }

    public override void SelectItem(bool isSelect)
    {
        base.SelectItem(isSelect);
        SceneObjectUtils.SetObjActive([selectIcon, objFocus], isSelect);
        // The cell that opens the picker paints nothing by itself, so it stays without the paint
        // sound.
        if (isSelect && !ItemData.isMultiColor)
            CarDecorManager.SoundHandler?.PlaySound(CarSound.PaintShort);
    }
}
