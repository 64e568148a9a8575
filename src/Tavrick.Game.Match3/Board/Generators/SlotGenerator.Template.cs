/*
 * Builds the generator's node tree and picks the picture on its dispenser. Build stores the nodes
 * in the generator's fields, where SetupFallingDirection later finds the mask and shade to place
 * and scale them, and OnLateSetup calls ShowDispenser once the rules exist.
 */
namespace Tavrick.Game.Board;

public sealed partial class SlotGenerator
{
    static readonly Vector2 MaskSize = new(Slot.Size, 1.2f);

    /// <summary>
    /// The sprite mask hangs 0.6 above this node, half its own height, so scaling this node moves
    /// the mask as well as shortening it: at a scale of 0.55 its centre lies 0.33 out.
    /// </summary>
    Node shade;
    Node dispenser;
    SpriteRenderer dispensed;

    [Template(ItemID.Generator)]
    static Node Build()
    {
        var generator = new SlotGenerator
        {
            itemID = ItemID.Generator,
            isActiveContent = false,
            notGoalItem = true,
            notFlyerTarget = true,
            modifierOrder = -1000,
        };
        return new Node()
            .With(generator)
            .With(
                new Node("Entry")
                    .As(out generator.mask)
                    .With(
                        new Node("Shade")
                            .As(out generator.shade)
                            .With(new Node("Mask").At(0, MaskSize.Y / 2).With(new SpriteMask { Size = MaskSize })),
                        Art.Node("board/dispenser", SortingLayer.ChipsFront, 1)
                            .At(0, 0.15f)
                            .Inactive()
                            .As(out generator.dispenser)
                            .With(
                                Art.Node("board/chip-red", SortingLayer.ChipsFront, 2)
                                    .Scaled(0.29f)
                                    .Its(out generator.dispensed)
                            )
                    )
            );
    }

    /// <summary>A generator with special items shows the first of them, so the player knows where they come from.</summary>
    void ShowDispenser(List<GenerateInfo> rules)
    {
        // Prepend puts a rule's own chip ahead of its queue entries. That chip is null for a chip
        // queue, and the pattern below rejects null along with plain chips and chips without a
        // sprite.
        var special = rules
            .SelectMany(rule => rule.chipQueueInfos.Select(entry => entry.chipTemplate).Prepend(rule.chipTemplate))
            .FirstOrDefault(chip => chip is { sprite: not null } and not (SimpleChip or FakeSimpleChip));
        dispenser.SetActive(special is not null);
        dispensed.Sprite = special?.sprite;
    }
}
