/*
 * Grows mushrooms from beds that lie under the chips. Setting up a bed registers a move reaction,
 * which picks one free bed on the board and has it add a mushroom to its own cell. A static
 * counter, raised by dying mushrooms, is shared by the beds and cancels one growth.
 */
namespace Tavrick.Game.Elements;

/// <summary>A bed under the chips on which mushrooms grow. Matches and blasts on it wear it away.</summary>
public sealed class MushroomGround : BaseModifier
{
    /// <summary>The mushrooms destroyed since one was last due to grow.</summary>
    public static int mushroomDestroyedLastMatch;

    public BaseBlock spawnItemTemplate;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        AddContentReaction();
        // The counter is shared, so setting up any bed clears it for the whole board.
        mushroomDestroyedLastMatch = 0;
    }

    public override void AddContentReaction() => Reaction.AddReaction<MushroomGroundReaction>();

    /// <summary>
    /// The mushroom starts at layer 1, though it has pictures for two.
    /// </summary>
    public void GenerateMushroom() => FieldAssistant.Instance.Add(spawnItemTemplate, slot)?.SetupLayer(1);

    [Template(ItemID.MushroomGround)]
    static Node Build() =>
        Blueprint
            .Of<MushroomGround>(ItemID.MushroomGround, ground =>
                ground.spawnItemTemplate = Templates.Get<Mushroom>(ItemID.Mushroom)
            )
            .Layers("elements/mushroom-bed-{layer}", 2)
            .Icon("elements/mushroom-bed-2")
            .HitBy(HitBy.MatchAtPos | HitBy.Bomb)
            .Breaks(Fx.Effect("MushroomBedBreak", Fx.Smoke.Tinted(0xa9825c), Fx.Shards.Tinted(0x6b4430)), "MossCrush");

    [Template("MushroomGroundGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.MushroomGround, all: true);

    /// <summary>Grows one mushroom after each move, unless one was destroyed since the last time.</summary>
    public sealed class MushroomGroundReaction : OneTimeReaction
    {
        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => ReactionType.Move;

        public override bool IsSuitable() => GetAllAlive(ItemID.MushroomGround).Count > 0;

        public override IEnumerator React()
        {
            // Any number above zero costs one growth: after 3 mushrooms are destroyed, this run
            // only clears the count and the next may grow again.
            if (mushroomDestroyedLastMatch != 0)
            {
                mushroomDestroyedLastMatch = 0;
                yield break;
            }

            // Beds under a mushroom or another block are left out. If no bed is free, nothing
            // grows.
            var free = GetAllAlive(ItemID.MushroomGround).FindAll(ground => IsTarget(ground.slot!));
            if (free.Count > 0)
                ((MushroomGround)Chance.Rules.Pick(free)).GenerateMushroom();
        }

        static bool IsTarget(Slot slot) =>
            BaseContentGenerator.IsChipOrEmptySlot(
                slot,
                inclueEmpty: true,
                NoSpawningBoosterSlot: true,
                isSimpleChip: true
            );
    }
}
