/*
 * Builds the node tree of a hero's detail and stores its labels, buttons and panels in the fields
 * of a new DetailHeroNFTUI. Build makes the picture, the figures, the bonus box, the equipment and
 * the action row, then stacks them in a narrow or a wide arrangement. Line makes one figure row
 * and Slot one equipment slot, which it also adds to the component's list. The figures start out
 * empty, as the component fills them when it gets a hero. It is attached to the finished column
 * last, when its fields are set.
 */
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>The layout of a hero's detail, shared by its screen and its popup.</summary>
public static class DetailLayout
{
    /// <summary>
    /// Keep this even: the wide layout splits the slots into two rows of EquipmentSlots / 2 and
    /// computes its width from the first row.
    /// </summary>
    public const int EquipmentSlots = 6;
    const float PictureWidth = 380;
    const float PictureHeight = 500;

    /// <summary>An upright window's picture gives the figures beside it the room to stand at their full size.</summary>
    const float NarrowPictureWidth = 320;
    /// <summary>
    /// Keeps the proportions of the wide picture: 320 * 500 / 380 is about 421.
    /// </summary>
    const float NarrowPictureHeight = 421;
    /// <summary>
    /// Width of the figures' column in the wide layout, where it does not depend on the width
    /// passed to Build.
    /// </summary>
    const float WideSideWidth = 560;
    const float SlotSize = 150;
    const float SlotGap = 16;
    const int StarsPerSlot = 3;

    /// <summary>
    /// The detail in a column; <paramref name="wide"/> puts the equipment beside the figures, in two rows, so that a
    /// wide window's popup keeps within its height.
    /// </summary>
    public static RectNode Build(float width, out DetailHeroNFTUI detail, bool wide = false)
    {
        detail = new DetailHeroNFTUI();
        // A lambda cannot capture an out parameter, and the slots below are built inside one, so
        // the component is also held in a local.
        var ui = detail;
        var (pictureWidth, pictureHeight) = wide
            ? (PictureWidth, PictureHeight)
            : (NarrowPictureWidth, NarrowPictureHeight);
        var picture = HeroCard.HeroPicture(pictureWidth, pictureHeight, out var image);
        ui._nftHeroImg = image;
        // Beside the picture, inside the page's margins.
        float side = wide ? WideSideWidth : width - pictureWidth - 110;
        // The caption's width is taken from the room of the figure beside it, so each layout has
        // its own value.
        float caption = wide ? CaptionWidth : NarrowCaptionWidth;
        // The title, the figure rows and the bonus line all take the side width. In a narrow
        // layout of width 1000 that is 1000 - 320 - 110 = 570.
        var identity = SdkKit
            .Column(
                SdkKit
                    .Title("", 60)
                    .Set<Label>(label => label.Alignment = Anchor.Left)
                    .Width(side)
                    .As(out ui._txtHeroName),
                SdkKit
                    .Row(
                        SdkKit.Text("", SdkTheme.BodySize, SdkTheme.Muted).As(out ui._txtWorld),
                        SdkKit.Text("•", SdkTheme.BodySize, SdkTheme.Muted),
                        SdkKit.Text("", SdkTheme.BodySize).SetFont(Font.Display).As(out ui._txtRarity)
                    )
                    .Gap(14),
                SdkKit.Space(10),
                Line(
                    "platform/ui/grind",
                    "Daily grind time",
                    caption,
                    out ui._txtGrindTime,
                    side,
                    SdkKit
                        .Icon("platform/ui/lock", 44)
                        .Named("GrindTimeLimit")
                        .As(out ui._contentGrindTimeLimit)
                        .Inactive()
                ),
                Line("platform/ui/reward", "Daily reward", caption, out ui._txtDailyReward, side),
                Line(
                    "platform/ui/summary",
                    "Grind stage",
                    caption,
                    out ui._txtGrindStage,
                    side,
                    SdkKit
                        .Text("", SdkTheme.BodySize, SdkTheme.Muted)
                        .Set<Label>(label => label.Alignment = Anchor.Left)
                        .Width(60)
                        .As(out ui._txtMaxGrindStage),
                    SdkKit.IconButton("platform/ui/info", "Grind Stage Info", null, 70).As(out ui._btnInfoGrindStage)
                ),
                Line("platform/ui/grind", "Grind speed", caption, out ui._txtGrindSpeed, side),
                Line(
                    "platform/ui/heroes",
                    "Grind ability",
                    caption,
                    out ui._txtGrindAbility,
                    side,
                    SdkKit
                        .IconButton("platform/ui/info", "Grind Capacity Info", null, 70)
                        .As(out ui._btnInfoGrindCapacity)
                ),
                SdkKit
                    .Text("", SdkTheme.SmallSize, SdkTheme.Violet)
                    .Set<Label>(label => label.Alignment = Anchor.Left)
                    .Width(side)
                    .As(out ui._txtGrindAbilityBonus)
            )
            .Gap(14)
            .Aligned(Anchor.TopLeft);

        // Shown at the last stage. The row takes 64 for the icon, 20 for the gap and width - 260
        // for the text, together width - 176; in a box of width - 80 that leaves 48 free on either
        // side.
        var maxLife = SdkKit
            .Row(
                SdkKit.Icon("platform/ui/lock", 64),
                SdkKit.Muted(UINftErrorMsg.WARNING_SELECT_HERO_MAX_LIFE_TIME, SdkTheme.SmallSize).Width(width - 260)
            )
            .Named("MaxLifeTime")
            .Gap(20)
            .At(Anchor.Center)
            .As(out ui._contentMaxLifeTime)
            .Inactive();
        // Shown at the daily limit, with the time left written by SetTextResetIn. It shares the
        // centre of the box with the panel above, which works because SetCommonUI activates at
        // most one of them.
        var reset = SdkKit
            .Row(
                SdkKit.Icon("platform/ui/grind", 64),
                SdkKit
                    .Column(
                        SdkKit
                            .Text("Daily grind limit reached", SdkTheme.BodySize, SdkTheme.Danger)
                            .SetFont(Font.Display),
                        SdkKit
                            .Row(
                                SdkKit.Text("Resets in", SdkTheme.SmallSize, SdkTheme.Muted),
                                SdkKit.Accent("", SdkTheme.BodySize).As(out ui._txtResetIn)
                            )
                            .Gap(14)
                    )
                    .Aligned(Anchor.Left)
            )
            .Named("MaxGrindTimeReset")
            .Gap(20)
            .At(Anchor.Center)
            .As(out ui._contentMaxGrindTimeReset)
            .Inactive();
        // Starts with no height, as both panels are inactive. SetBonusHeight opens the box when a
        // panel is shown and closes it again otherwise.
        var bonus = SdkKit
            .Box(width - 80, 0, maxLife, reset)
            .Named("Bonus")
            .On("platform/ui/card")
            .As(out ui._contentSetSizeBonus);

        // ToArray builds the slots exactly once. Left as a lazy sequence, a second enumeration
        // would create new slots and add them to the component's list again. It also allows the
        // slicing into rows below.
        var slots = Enumerable.Range(0, EquipmentSlots).Select(_ => Slot(out var slot, ui)).ToArray();
        const int SlotsPerWideRow = EquipmentSlots / 2;
        // The first half of the slots forms the upper row, so reading order matches the list
        // order. The single narrow row takes 6 * 150 + 5 * 16 = 980, which fits into width - 80
        // from a width of 1060 on.
        var slotGrid = wide
            ? SdkKit
                .Column(
                    SdkKit.Row(slots[..SlotsPerWideRow]).Gap(SlotGap),
                    SdkKit.Row(slots[SlotsPerWideRow..]).Gap(SlotGap)
                )
                .Gap(SlotGap)
            : SdkKit.Row(slots).Gap(SlotGap);
        // Gives the heading the same width as the two wide rows, 3 * 150 + 2 * 16 = 482, so that
        // the counts end above the last slot. In the narrow layout it spans the same width as the
        // bonus box.
        float equipmentWidth = wide ? SlotsPerWideRow * SlotSize + (SlotsPerWideRow - 1) * SlotGap : width - 80;
        // The spring pushes the two count labels to the right end of the heading. SetDataEquipment
        // fills them, the second with its leading slash.
        var equipment = SdkKit
            .Column(
                SdkKit
                    .Row(
                        SdkKit.Title("Equipment", SdkTheme.HeadingSize),
                        SdkKit.Spring(),
                        SdkKit.Accent("", SdkTheme.HeadingSize).SetFont(Font.Display).As(out ui._txtEquipment),
                        SdkKit.Text("", SdkTheme.HeadingSize, SdkTheme.Muted).As(out ui._txtMaxEquipment)
                    )
                    .Width(equipmentWidth),
                slotGrid
            )
            .Named("Equipment")
            .Gap(20)
            .Aligned(Anchor.Top);
        // The wide layout places the equipment here, so the column below must leave it out; the
        // narrow one adds it there between the bonus box and the actions.
        var top = wide
            ? SdkKit.Row(picture, identity, equipment).Gap(40).Aligned(Anchor.Top)
            : SdkKit.Row(picture, identity).Gap(40).Aligned(Anchor.Top);
        // The interact button and its label are both taken from one node. Its caption and look
        // here last until SetContentButtonInteractHero rewrites them for the hero's state.
        var actions = SdkKit
            .Row(
                SdkKit.Button("Play to Earn", SdkTone.Secondary, null, 420).As(out Button playToEarn),
                SdkKit
                    .Button("Select", SdkTone.Primary, null, 480)
                    .As(out ui._btnInteractHero)
                    .As(out ui._txtBtnInteractHero)
            )
            .Named("Actions")
            .Gap(30);
        // Has to be set before the component is attached, because OnCreated adds the popup's
        // handler when it finds this button.
        ui._btnPlayToEarn = playToEarn;
        var column = wide ? SdkKit.Column(top, bonus, actions) : SdkKit.Column(top, bonus, equipment, actions);
        // The component joins the tree at the very end, when its Required fields have been filled
        // by the steps above.
        return column.Named("Detail").Gap(30).Aligned(Anchor.Top).With(ui);
    }

    /// <summary>
    /// Used both for drawing the icon and for computing the room left in Line, so the two stay in
    /// step.
    /// </summary>
    const float LineIconSize = 52;
    const float CaptionWidth = 270;
    const float NarrowCaptionWidth = 300;

    /// <summary>
    /// A figure's row: icon, caption, the figure and what stands after it. The figure takes the room that is left, and
    /// shrinks to stay in it.
    /// </summary>
    static RectNode Line(
        string icon,
        string caption,
        float captionWidth,
        out Label value,
        float width,
        params RectNode[] extra
    )
    {
        // A row has three fixed children plus the extras, hence 2 + extra.Length gaps of half
        // SdkTheme.Gap. For a width of 560 and a caption of 270 without extras, 560 - 52 - 270 =
        // 238 remain, less two such gaps. Extras must have their size by now; an inactive one,
        // such as the lock of the daily time, is counted too, so its appearing does not push the
        // figure out of the row.
        float room =
            width
            - LineIconSize
            - captionWidth
            - extra.Sum(node => node.Size.X)
            - SdkTheme.Gap * 0.5f * (2 + extra.Length);
        // The figure is aligned to the right of its room, next to the extras, while the caption
        // starts at the left behind the icon.
        return SdkKit
            .Row([
                SdkKit.Icon(icon, LineIconSize),
                SdkKit
                    .Text(caption, SdkTheme.SmallSize, SdkTheme.Muted)
                    .Set<Label>(label => label.Alignment = Anchor.Left)
                    .Width(captionWidth),
                SdkKit
                    .Accent("", SdkTheme.BodySize)
                    .SetFont(Font.Display)
                    .Set<Label>(label => label.Alignment = Anchor.Right)
                    .Width(room)
                    .As(out value),
                .. extra,
            ])
            .Named(caption)
            .Gap(SdkTheme.Gap * 0.5f)
            .Width(width)
            .Aligned(Anchor.Left);
    }

    /// <summary>
    /// Builds one slot with its component and registers it with the detail. Item picture, rarity
    /// frame and marks are left for the component to set when SetDataEquipment passes it data.
    /// </summary>
    static RectNode Slot(out EquipmentItemUI slot, DetailHeroNFTUI detail)
    {
        slot = new EquipmentItemUI();
        // The star lambda below needs this local, since it cannot capture the out parameter.
        var item = slot;
        // Each star image joins the slot's list as it is created, so the list runs from left to
        // right. ToArray makes that happen once, at this point.
        var stars = Enumerable
            .Range(0, StarsPerSlot)
            .Select(_ =>
                SdkKit.Icon("platform/ui/star-empty", 34).As(out Image star).Also(() => item._listImgStars.Add(star))
            )
            .ToArray();
        // Both marks sit at the same top right corner and start inactive. They can share the place
        // because SetDataEquipment allows an upgrade for an equipped item and equipping for a slot
        // without one. The slot is tappable without a handler here; the button is handed to the
        // component through _btnInteract.
        var node = SdkKit
            .Box(
                SlotSize,
                SlotSize,
                SdkKit.Picture(null, SlotSize, SlotSize).Named("Frame").Fill().As(out item._imgRarityBackground),
                SdkKit.Icon(null, 104).Named("Item").At(Anchor.Center).As(out item._imgItem),
                SdkKit
                    .Picture("platform/ui/slot-cover", SlotSize, SlotSize)
                    .Named("Cover")
                    .Fill()
                    .As(out item._imgBlackCover),
                SdkKit
                    .Row(stars)
                    .Gap(2)
                    .Named("Stars")
                    .Pad(new Insets(8, 2))
                    .On("platform/ui/stars-back")
                    .As(out item._imgStarBackground)
                    .Docked(Anchor.Bottom, 0, 6),
                SdkKit
                    .Icon("platform/ui/mark-upgrade", 48)
                    .Named("CanUpgrade")
                    .At(Anchor.TopRight, -22, -22)
                    .As(out Node upgrade)
                    .Inactive(),
                SdkKit
                    .Icon("platform/ui/mark-equip", 48)
                    .Named("CanEquip")
                    .At(Anchor.TopRight, -22, -22)
                    .As(out Node equip)
                    .Inactive(),
                SdkKit.Box(0, 0).Named("TooltipAt").At(Anchor.Top, 0, 0).As(out item._textTooltipPosition)
            )
            .Named("Slot")
            .Tappable(null)
            .As(out item._btnInteract)
            .With(item);
        (item._objCanUpgrade, item._objCanEquip) = (upgrade, equip);
        // Adding in building order makes the list index equal to the slot's place on the screen,
        // on which SetDataEquipment relies.
        detail._listEquipmentUIs.Add(item);
        return node;
    }

    /// <summary>
    /// Runs the action at once and returns the node, so that a step can stand inside a chain. By
    /// then the preceding As has assigned its variable, which the action may read.
    /// </summary>
    static RectNode Also(this RectNode node, Action then)
    {
        then();
        return node;
    }

    /// <summary>
    /// Meant for nodes that carry a Label, since the label is required here and not looked up as
    /// optional.
    /// </summary>
    static RectNode SetFont(this RectNode node, Font font)
    {
        node.Require<Label>().Font = font;
        return node;
    }
}
