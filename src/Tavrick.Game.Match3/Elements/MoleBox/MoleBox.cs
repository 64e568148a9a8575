/*
 * Keeps a two by two box of moles, in which a mole's layer is 1 while it is up and 0 once it is
 * down. The box's own layer is the count of moles that are up. After each move MoleReaction calls
 * React, which raises one mole again unless hitLastMove is set.
 */
namespace Tavrick.Game.Elements;

/// <summary>Four moles in their holes. One comes back after every move that leaves the box alone.</summary>
public sealed class MoleBox : BaseBigBlock
{
    sealed class MoleReaction() : EachMoveReaction<MoleBox>(ItemID.MoleBox, priority: 1)
    {
        protected override void Step(MoleBox box) => box.React();
    }

    const string Rumble = "Reaction";
    const float DestroyDelay = 0.6f;
    const float MaxProgressFactor = 1.2f;

    /// <summary>A mole of this box went down during the current move.</summary>
    public bool hitLastMove;

    /// <summary>The moles that are up. It cannot be set.</summary>
    public override int layer
    {
        get => items.Count(mole => mole.layer > 0);
        set { }
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // The pieces are restored before their layers are set, and both come before the base
        // setup, so that it finds all moles up.
        this.RestorePieces();
        items.ForEach(mole => mole.layer = 1);
        base.OnSetupByContentInfo(slot, info);
        hitLastMove = false;
        Reaction.AddReaction<MoleReaction>();
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection)
    {
        var up = items.FindAll(mole => mole.layer > 0);
        // A cell whose mole is already down is worth nothing, and neither is one outside the box.
        // Past this check the list has at least one mole, so up[0] exists.
        if (!up.Exists(mole => mole.slotInMap == checkSlot))
            return 0;
        // The fewer moles are up, the higher the worth. With a MaxLayer of 4, four moles give 1,
        // and three give 1.25, which is capped at 1.2. The cast keeps the division from rounding
        // down.
        var progress = Math.Min(2 - (float)up.Count / MaxLayer, MaxProgressFactor);
        // The last mole counts as much as all pieces together, but only for a random direction and
        // no mixed bomb.
        var finishes = crossDirection == CrossDirection.Random && !mixBomb && up.Count == 1;
        return (int)(progress * (finishes ? items.Count : 1) * up[0].GetPoint(checkSlot, mixBomb, crossDirection));
    }

    public override IEnumerator IE_Destroying()
    {
        PlayClip(AnimName.Destroy);
        // The base destruction waits as long as the wobble lasts, so the box does not vanish in
        // the middle of it.
        return Releasing.After(DestroyDelay, base.IE_Destroying);
    }

    public override IEnumerable<string> GetAnimationNames() => [Rumble, .. base.GetAnimationNames()];

    [Template(ItemID.MoleBox)]
    static Node Build()
    {
        var box = Blueprint
            .Of<MoleBox>(ItemID.MoleBox)
            .Covering(2, 2)
            .Icon("elements/mole-box-icon")
            .Picture("elements/mole-box");
        foreach (var (x, y) in new[] { (0, 1), (1, 1), (0, 0), (1, 0) })
            box.Piece<MoleContent>(x, y, "elements/mole", setUp: mole => mole.Dress());
        // Reads the number of pieces, so it has to follow the loop that adds them.
        return box.Set(content => content.collectTf = null)
            .Clips(
                new Clip(Rumble).Shake(ContentClips.Body, 0.03f, 0.3f),
                new Clip(AnimName.Destroy).Wobble(ContentClips.Body, 6, DestroyDelay, swings: 8)
            )
            .Generates(ItemID.Mole, box.Content.items.Count)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("MoleBonk", Fx.Smoke.Tinted(0xc9a06b), Fx.Stars), "MoleBonk")
            .Ends(Fx.Effect("MoleBoxBreak", Fx.Smoke.Tinted(0xc9a06b).Sized(2), Fx.Splinters.Times(2)), "WoodCrack");
    }

    [Template(ItemID.Mole)]
    static Node BuildMole() => Dispensers.Item(ItemID.Mole, "elements/mole-dazed");

    [Template("MoleGoal")]
    static Node MoleGoal() => GoalTemplate.Collect(ItemID.Mole);

    [Template("MoleBoxGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.MoleBox, all: true);

    void React()
    {
        // The flag spares the box a single reaction and is cleared here; the next move without a
        // hit brings a mole back.
        if (hitLastMove)
        {
            hitLastMove = false;
            return;
        }
        var down = items.FindAll(mole => mole.layer == 0);
        if (down.Count == 0)
            return;
        // Only one mole returns at a time, taken from the front or the back of the list according
        // to breakFromLast.
        var returning = breakFromLast ? down[0] : down[^1];
        PlayClip(Rumble);
        returning.layer = 1;
        AudioAssistant.PlaySound(MoleContent.PopUpSound);
        // The layer alone is not enough: the mole also has to rejoin curItems, and the goals are
        // told of its return along with its reward.
        curItems.Add(returning);
        Project.RaiseTargetRespawn(generatorItem, returning.destroyLayerReward);
    }
}
