/*
 * Builds one row of the task list and fills it from a DesignItemData. Create lays out the cell
 * that DesignItemManager uses as its prefab, and SetData switches its price, lock and tick. A
 * press on the button goes through OnItemSelected to the base class, while PlayRemoveAnimation
 * runs the clip registered in Create for a row whose task is finished.
 */
namespace Tavrick.Game.Car;

/// <summary>The cell of a task. Only an unlocked one can be started.</summary>
public sealed class DesignItem : QevItemBase
{
    public const float Width = 790;
    public const float Height = 190;

    const string RemoveClip = "DesignItemRemove";

    public Node objStarBtn;
    public Node starTarget;

    Image icon;
    LocalizedText txtChangeL;
    Label starCostTxt;
    ObjectChange actionType;
    Button button;
    TutItem tutorialTarget;
    Node starGroup;
    Node goText;
    Node lockBg;
    Node tick;

    public DesignItemData designData => (DesignItemData)data;

    public static DesignItem Create()
    {
        var cell = new DesignItem();
        // The order must match TaskBadge (Remove 0, Install 1, Paint 2), because SetData hands the
        // enum's number to ChangeState. None is -1 and matches no badge.
        Node[] badges = [Badge("ui/minus", Tone.Danger), Badge("ui/plus", Tone.Go), Badge("tasks/drop", Tone.Purple)];
        var price = Kit.Row(
                Kit.Icon("prizes/star", 76).As(out cell.starTarget),
                Kit.Number("", 62).Outlined(Tone.Go).As(out cell.starCostTxt)
            )
            .Gap(6);
        var button = Kit.SmallButton(
                Tone.Go,
                cell.OnItemSelected,
                price.As(out cell.starGroup),
                Kit.Title("designPopup_button_go", Tone.Go).FontSize(56).As(out cell.goText)
            )
            .Size(200, 124)
            .Named("DoTask")
            .With(cell.tutorialTarget = new TutItem(TutUI.BthDesign));
        BottomSheet.Cell(
            cell,
            Width,
            Height,
            Kit.Layer("Back").Fill(new Insets(0, 8)).On("ui/well").Tint(Theme.Sand),
            Kit.Box(150, 150, Kit.Icon(null, 144).At(Anchor.Center).As(out cell.icon))
                .With(badges)
                .With(cell.actionType = new() { objs = [.. badges] })
                .At(Anchor.Left, 96),
            Kit.Body("").FontSize(44).Size(370, 150).At(Anchor.Left, 376).As(out cell.txtChangeL),
            button.At(Anchor.Right, -120).As(out cell.objStarBtn).As(out cell.button),
            Kit.Layer("Locked", Kit.Icon("ui/lock", 64).At(Anchor.Right, -38, 48))
                .Fill(new Insets(0, 8))
                .On("ui/well")
                .Tint(Color.Rgb(0xfff3da, 0.55f))
                .As(out cell.lockBg),
            Kit.Icon("ui/check", 130).Named("Tick").At(Anchor.Right, -120).As(out cell.tick)
        );
        // The three tracks overlap: the tick pops up to 1.35 and settles by 0.3 s, the face slides
        // out by Width + 60 = 850 from 0.35 to 0.6 s, and the row's height shrinks from 190 to 0
        // between 0.55 and 0.75 s, which closes the gap in the list.
        cell.animator!.Add(
            new Clip(RemoveClip)
                .Scale("Face/Tick", (0, 1), (0.15f, 1.35f, Ease.OutQuad), (0.3f, 1))
                .MoveX("Face", (0.35f, 0), (0.6f, Width + 60, Ease.InBack))
                .Drive<DesignItem>(
                    "",
                    static (row, height) => row.RectNode.Height(height),
                    (0.55f, Height),
                    (0.75f, 0, Ease.InOutQuad)
                )
        );
        return cell;

        static Node Badge(string sprite, Tone tone) =>
            Kit.Box(58, 58, Kit.Icon(sprite, 38).At(Anchor.Center, 0, 1))
                .On(Slab.Disc, tone)
                .At(Anchor.BottomRight, -14, 24);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var task = designData;
        // The removal clip ends with a height of 0, so a cell that is filled again needs its full
        // height back.
        RectNode.Height(Height);
        txtChangeL.Set(task.Key);
        icon.Sprite = task.icon;
        starCostTxt.Text = task.star.ToString();
        actionType.ChangeState((int)task.actionType);
        // Price and go text sit in the same button: a cost of 3 shows the star and "3", a cost of
        // 0 shows the go text.
        starGroup.SetActive(task.star > 0);
        goText.SetActive(task.star == 0);
        objStarBtn.SetActive(!task.done);
        tick.SetActive(task.done);
        // A finished row arrives with unlocked false, and must show its tick without the locked
        // cover.
        lockBg.SetActive(!task.unlocked && !task.done);
        button.Interactable = tutorialTarget.Enabled = task.unlocked;
    }

    public override void OnItemSelected()
    {
        QevAnalytic.i_buttonClick(PopupID.DesignTaskPopup, ButtonID.DesignTask);
        base.OnItemSelected();
    }

    public void PlayRemoveAnimation(Action onFinished)
    {
        AudioAssistant.PlaySound("SmallPrizeOnLand");
        animator!.Play(RemoveClip);
        After(animator.LengthOf(RemoveClip), onFinished);
    }
}
