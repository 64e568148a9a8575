/*
 * Fills one square cell of the options row with a picture or, where the option has none, a large
 * number. Create builds both looks and hands them to an ObjectChange; SetData picks one by whether
 * there is an icon, then sets the number, the lock and the unlock level. SelectItem only switches
 * the check and the focus.
 */
namespace Tavrick.Game.Car;

/// <summary>The cell of an option: its picture and its number.</summary>
public sealed class DecorationItem : QevItemBase
{
    const float Size = 224;

    Image decoObjIcon;
    Node selectIcon;
    Node objFocus;
    Node lockIcon;
    LocalizedText lockInfoTxt;
    Label[] indexTxts;
    /// <summary>
    /// Its states follow the order of objs in Create: 0 is the large number, 1 the picture with its
    /// small badge. Keep that order in step with SetData.
    /// </summary>
    ObjectChange itemState;

    public static DecorationItem Create()
    {
        var cell = new DecorationItem();
        var number = Kit.Number("", 120).At(Anchor.Center, 0, 6).As(out Label large);
        var picture = Kit.Layer(
            "Picture",
            Kit.Icon(null, 164).At(Anchor.Center, 0, 6).As(out cell.decoObjIcon),
            Kit.Badge("", Tone.Blue, 62).At(Anchor.BottomLeft, 34, 36).As(out Label small)
        );
        (cell.indexTxts, cell.itemState) = ([large, small], new() { objs = [number, picture] });
        BottomSheet
            .Cell(
                cell,
                Size,
                Size,
                Kit.Layer("Tile").On(Slab.Tile, Tone.Cream),
                Kit.Layer("Focus").On(Slab.Tile, Tone.Go).As(out cell.objFocus),
                number,
                picture,
                Kit.Column(Kit.Icon("ui/lock", 90), Kit.Body("").FontSize(36).Width(190).As(out cell.lockInfoTxt))
                    .Gap(0)
                    .At(Anchor.Center)
                    .As(out cell.lockIcon),
                Kit.Icon("ui/check", 76).At(Anchor.TopRight, -24, -22).As(out cell.selectIcon)
            )
            .With(cell.itemState);
        return cell;
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var option = (DecorationItemData)data;
        itemState.ChangeState(option.icon is null ? 0 : 1);
        (decoObjIcon.Sprite, decoObjIcon.Color) = (option.icon, option.color);
        // Both labels are written, whichever look is showing. Indexes count from 0 and the
        // player's numbers from 1, so index 2 reads "3".
        Array.ForEach(indexTxts, text => text.Text = (option.itemIndex + 1).ToString());
        lockIcon.SetActive(!option.unlocked);
        // On a locked option the lock takes the place of the icon, while the badge with the number
        // stays.
        decoObjIcon.Node.SetActive(option.unlocked);
        lockInfoTxt.Set("decoration_popup_text_unlock", option.unlockLevel);
        SelectItem(false);
    }

    public override void SelectItem(bool isSelect)
    {
        base.SelectItem(isSelect);
        SceneObjectUtils.SetObjActive([selectIcon, objFocus], isSelect);
    }
}
