/*
 * Puts new contents into cells. Add picks a cell if none is given, clears a chip or block out of
 * the way and hands over to CreateNewContent, which checks that the cell accepts the content,
 * copies the template, attaches and sets up the copy, and then announces it through Project's
 * events. Both return null when nothing was created, so callers have to check. The random choices
 * of a cell and of a rocket's line draw from Chance.Rules.
 */
namespace Tavrick.Game.Level;

public sealed partial class FieldAssistant
{
    /// <summary>How often a rocket that may lie either way is turned toward the most obstacles.</summary>
    const int AimedRocketPercent = 30;

    /// <summary>Puts a content in place of what a cell holds; without a cell, in a random suitable one.</summary>
    /// <param name="isHit">Hit what is replaced, rather than removing it quietly.</param>
    public ISlotContent? Add(
        ISlotContent reference,
        Slot? slot,
        ItemColor color = ItemColor.Unknown,
        bool isHit = false,
        GContentMovePath? smartMovePath = null,
        Side direction = Side.Top,
        CrossDirection crossDirection = CrossDirection.Random,
        bool createByDisco = false
    )
    {
        slot ??= PickSlotFor(reference);
        // Only a chip or a block displaces what the cell holds; a modifier joins it. A cell that
        // is still null falls through to CreateNewContent, which returns null for it.
        if (reference is IChip or IBlock && slot?.GetCurrentContent() is (IChip or IBlock) and var replaced)
        {
            if (isHit)
                replaced.Hit(null, false);
            else
                replaced.Hide(null);
        }
        return CreateNewContent(
            reference,
            slot,
            color,
            smartMovePath,
            false,
            direction,
            crossDirection,
            default,
            createByDisco
        );
    }

    /// <summary>Creates a content from its template in a cell; null when the cell refuses it.</summary>
    /// <param name="generateSlot">The content comes from a generator and falls in.</param>
    public ISlotContent? CreateNewContent(
        ISlotContent reference,
        Slot? slot,
        ItemColor color = ItemColor.Unknown,
        GContentMovePath? smartMovePath = null,
        bool generateSlot = false,
        Side direction = Side.Top,
        CrossDirection crossDirection = CrossDirection.Random,
        Vector3 positionOffset = default,
        bool createByDisco = false,
        bool fromChipQueue = false
    )
    {
        if (slot == null || Refuses(slot, reference))
            return null;
        // Has to be read before the twin is hidden and the new content attached, because the path
        // comes from the chip that the cell holds now.
        smartMovePath ??= InheritedPath(slot, reference);
        // A cell keeps one content of each item: a spread modifier that is already there stays and
        // the new one is dropped, while any other twin gives way to the newcomer.
        if (slot.GetContent(held => held.itemID == reference.itemID) is { } twin)
        {
            if (twin.isSpreadModifier)
                return null;
            twin.Hide(null);
        }

        var content = Content.Emit(reference);
        content.createByDisco = createByDisco;
        if (content is CrossGrayBomb rocket)
            rocket.Init(AimRocket(slot, crossDirection));
        content.Repaint(color);
        content.Node.Position = (content.canImpuls ? slot.impulsTf : slot.staticTf).Position + positionOffset;
        slot.AttachContent(content, false);
        content.OnSetup(slot, generateSlot, fromChipQueue);
        if (content.isBomb)
            Project.RaiseCreateNewBooster(content);
        if (content.isBig)
            SetUpBig(content, slot, direction);
        if (content is IChip chip)
        {
            chip.smartMovePath = smartMovePath;
            chip.ChipSetUp(generateSlot);
        }
        content.OnContentSpawn(true);
        // Raised after placing and setup because listeners look at the board: CountingGoal answers
        // by refreshing its counters, which may recount the live targets.
        Project.RaiseCreateNewContent(content);

        if (content.itemID == ItemID.Flyer && LevelCollecting.Collects(LevelCollectible.Flyers))
        {
            CollectItemFx.Show(ItemID.Flyer, 1, 1, content.Node.Position);
            SessionInfo.current.rule.createFlyerCount++;
        }
        return content;
    }

    static Slot? PickSlotFor(ISlotContent reference)
    {
        // A chip or block needs a cell with no block and a default chip to replace, and a modifier
        // needs a cell without one of its own type. Anything else may go to any active cell.
        var suitable = Slot.allActive.Values.FindAll(slot =>
            reference switch
            {
                IChip or IBlock => slot is { block: null, chip: IDefaultSlotContent },
                ISlotModifier => !slot.modifiers.Exists(modifier => modifier.GetType() == reference.GetType()),
                _ => true,
            }
        );
        return suitable.Count > 0 ? Chance.Rules.Pick(suitable) : null;
    }

    static bool Refuses(Slot slot, ISlotContent reference)
    {
        if (reference.isModifier && slot.contents.Exists(held => !held.canContainModifier))
            return true;
        // A modifier that follows a content needs something to follow: a block, or a chip that is
        // not being destroyed and has no follower yet. A cell with neither refuses it.
        return reference.isFollowContentModifier
            && slot.block == null
            && slot.tmpChip is not { followModifier: null, destroying: false };
    }

    /// <summary>While a plan plays, whatever replaces a planned chip has to travel that chip's path.</summary>
    static GContentMovePath? InheritedPath(Slot slot, ISlotContent reference) =>
        !reference.isSimpleChip
        && SessionInfo.current.rule.GetMode() == PlayingMode.SmartGenerator
        && slot.GetCurrentContent() is IChip { smartMovePath: { path.Count: > 0 } planned }
            ? planned.Clone()
            : null;

    /// <summary>
    /// The roll comes first, so a rocket with a fixed line uses up a random number too; swapping
    /// the operands would shift later draws. With a roll of 12, Random becomes the fuller line but
    /// Doc stays Doc; with a roll of 30, Random stays Random.
    /// </summary>
    static CrossDirection AimRocket(Slot slot, CrossDirection asked) =>
        Chance.Rules.Range(0, 100) < AimedRocketPercent && asked == CrossDirection.Random
            ? TowardsMostObstacles(slot)
            : asked;

    /// <summary>The line through the cell that holds more obstacles; Random when both hold as many.</summary>
    public static CrossDirection TowardsMostObstacles(Slot slot)
    {
        // A cell without any content passes this test as well, so it counts as an obstacle.
        var obstacles = Slot.allActive.Values.FindAll(other =>
            other.GetCurrentContent() is not ({ isSimpleChip: true } or { isBomb: true })
        );
        // Column count minus row count: 4 obstacles in the column and 2 in the row give 2, hence
        // Doc. The cell itself lies on both lines, so it cancels out.
        return (obstacles.Count(other => other.x == slot.x) - obstacles.Count(other => other.y == slot.y)) switch
        {
            > 0 => CrossDirection.Doc,
            < 0 => CrossDirection.Ngang,
            _ => CrossDirection.Random,
        };
    }
}
