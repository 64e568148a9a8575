/*
 * Implements moss that spreads when it is left alone. Hits accepted by a moss raise a static
 * counter shared by the whole board, and the move reaction reads it: a positive count uses up one
 * and stops the growth, while zero lets one moss creep into a neighbouring cell. The reaction is
 * registered when a moss is set up and applies while one is alive.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Moss. It falls like a chip, and takes over a neighbouring cell after each move that hit none of it.</summary>
public sealed class Reu : IChip
{
    /// <summary>The hits that moss has taken in this turn.</summary>
    public static int crushed;

    public ReuAnim anim;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        AddContentReaction();
    }

    public override void AddContentReaction() => Reaction.AddReaction<ReuReaction>();

    /// <summary>
    /// Counts at the moment the check accepts, before damage is dealt, so calling this merely to
    /// ask a question would also hold the moss back.
    /// </summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        var accepted = base.CanHitWithContext(context, ignoreLayer);
        if (accepted)
            crushed++;
        return accepted;
    }

    /// <summary>Every moss beside a match hits all the moss beside that match, so a patch goes faster than a tuft.</summary>
    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // Distinct keeps a moss that touches two matched chips from being hit twice by this call.
        // ToList fixes the targets before the first hit starts to change what the cells hold.
        foreach (
            var cell in context
                .group.SelectMany(matched => matched.nearStraightSlot)
                .Distinct()
                .Where(HoldsMoss)
                .ToList()
        )
            cell.Hit(HitContext.Spawn(HitReason.Universal));
    }

    /// <summary>
    /// Moss that is being destroyed does not count, so it is neither hit again here nor used as a
    /// source of growth.
    /// </summary>
    static bool HoldsMoss(Slot cell) => cell.GetCurrentContent() is Reu { destroying: false };

    [Template(ItemID.Reu)]
    static Node Build()
    {
        var moss = Blueprint.Of<Reu>(ItemID.Reu);
        moss.Content.anim = ReuAnim.AddTo(moss.Root);
        return moss.Layers("elements/moss-{layer}", 2)
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Sound(AnimName.CreateNew, "MossGrow")
            .Breaks(Fx.Effect("MossCrush", Fx.Smoke.Tinted(0x8fcf6a), Fx.Leaves), "MossCrush");
    }

    [Template("ReuGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Reu, all: true);

    [SoundRecipe("MossCrush", Variants = 3)]
    static Score CrushSound(int variant) =>
        new Score().Note(Noise, 700 + 150 * variant, 0.16f, 0.2f).Glide(Sine, 300, 130, 0.1f, 0.18f);

    [SoundRecipe("MossGrow")]
    static Score GrowSound() =>
        new Score().Repeat(3, 0.06f, (score, i, at) => score.Glide(Sine, 170 + 45 * i, 380 + 60 * i, 0.08f, 0.18f, at));

    public sealed class ReuReaction : OneTimeReaction
    {
        public override int GetPriority() => 1;

        public override ReactionType GetReactionType() => ReactionType.Move;

        public override bool IsSuitable() => GetAllAlive(ItemID.Reu).Count > 0;

        public override void Reset() => crushed = 0;

        public override IEnumerator React()
        {
            // Each run uses up one hit: with 3 counted, this one leaves 2 and grows nothing. Reset
            // is what clears the rest.
            if (crushed > 0)
            {
                crushed--;
                yield break;
            }

            // A target has no block, is empty or holds a simple chip, and has moss straight beside
            // it.
            var candidates = Slot.allActive.Values.FindAll(cell =>
                cell is { block: null, chip: null or SimpleChip } && cell.nearStraightSlot.Exists(HoldsMoss)
            );
            if (candidates.Count == 0)
                yield break;

            // The cell is picked before its source, so a cell with three moss neighbours is still
            // listed once. The source list cannot be empty, because the filter above required such
            // a neighbour.
            var target = Chance.Rules.Pick(candidates);
            var source = Chance.Rules.Pick(target.nearStraightSlot.FindAll(HoldsMoss));
            ((Reu)source.chip!).anim.CreepTo((target.position - source.position).ToSide());
            // Waits until the tuft has covered the distance, so the new moss appears where the
            // tuft arrives.
            yield return WaitForSecondsCache.Get(ReuAnim.Seconds);
            FieldAssistant.Instance.Add(Content.GetTemplate<Reu>(ItemID.Reu), target)?.SetupLayer(1);
            yield return ReactionResult.Complete;
        }
    }
}
