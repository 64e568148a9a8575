/*
 * Links ivy cells by their level index: a cell grows from a neighbour with a lower index and
 * carries those with higher ones. OnLateSetup uses this order to choose the root and turn the
 * stems. When a cell is destroyed, Destroying asks ClaimWaves for all that hangs on it and
 * demolishes that wave by wave. The flags destroying and isLinkExplode, shared between the
 * members, keep two cuts from taking one cell and withered cells from starting waves of their own.
 */
namespace Tavrick.Game.Elements;

/// <summary>A vine of blocks. Where it is cut, all that grows beyond the cut withers.</summary>
public sealed class Ivy : LinkedBlockGroup
{
    const string IndexKey = "IndexInGroup";
    const float WaveTime = 0.1f;

    /// <summary>Is turned towards the cell that this one grows from; on the root, towards the first one it grows to.</summary>
    public Node rootTransform;
    public Node rootObj;

    Node stem;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // OnLateSetup compares the indices of the whole group, so they have to be read in this
        // earlier step.
        index = info[IndexKey].Int;
        base.OnSetupByContentInfo(slot, info);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        // The root follows from the lowest index, not from a flag in the level.
        isRoot = index == group.Min(member => member.index);
        // A cell with index 5 beside 2, 4 and 6 turns to 4, the highest of the lower ones. The
        // root has no lower neighbour and turns to its lowest one; a vine of one cell has none at
        // all and keeps angle 0.
        var joined = isRoot
            ? Neighbours(this).MinBy(near => near.index)
            : Neighbours(this).Where(near => near.index < index).MaxBy(near => near.index);
        rootTransform.LocalAngle = joined is null ? 0 : (joined.slot!.position - slot.position).ToSide().ToAngle();
        rootTransform.SetActive(true);
        rootObj.SetActive(isRoot);
        stem.SetActive(!isRoot);
    }

    public override bool CanDestroy() => canDestroy;

    public List<LinkedBlockGroup> GetNextLinkedBlocks(LinkedBlockGroup block) =>
        [.. Neighbours(block).Where(near => near.index > block.index)];

    public override IEnumerator Destroying()
    {
        PlayClip(AnimName.Destroy, null, color);
        sound?.Play(AnimName.Destroy);
        SpawnDestroyEffect();
        rootTransform.SetActive(false);
        DetachSlot();
        // A cell that withers through another's cut stops here, since the first cut already drives
        // the waves.
        if (isLinkExplode)
            yield break;

        var context = HitContext.Spawn(HitReason.Universal);
        // The whole list is made before the first member falls, because the search goes by slots
        // and a destroyed member detaches from its own.
        foreach (var wave in ClaimWaves())
        {
            // The claim is lifted right before Demolish, and isLinkExplode is set so that the
            // member's own Destroying ends early.
            foreach (var member in wave)
            {
                (member.isLinkExplode, member.destroying) = (true, false);
                member.Demolish(context);
            }
            for (var until = Time.Exact + WaveTime; !Time.HasReached(until); )
                yield return null;
        }
    }

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        from placed in PlacedGroup.In(design, ItemID.Ivy)
        let cells = placed.Members.ConvertAll(member => (member.Cell, Index: member.Entry[IndexKey].Int))
        from cell in cells.OrderBy(cell => cell.Index).Skip(1)
        where !cells.Exists(near => near.Index < cell.Index && near.Cell.FourSideDistanceTo(cell.Cell) == 1)
        select $"the ivy at {cell.Cell} does not grow from a neighbour with a lower index";

    [Template(ItemID.Ivy)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Ivy>(ItemID.Ivy);
        var ivy = blueprint.Content;
        // The stem sits half a cell from the joint's centre, so turning the joint swings it to the
        // edge shared with the neighbour.
        ivy.rootTransform = blueprint
            .Root.Child("Joint")
            .With(
                Blueprint.Picture("elements/ivy-planter", -2).As(out ivy.rootObj),
                Blueprint.Picture("elements/ivy-stem", -1).At(Slot.Size / 2, 0).As(out ivy.stem)
            );
        return blueprint
            .Layers("elements/ivy-{layer}", 2)
            .Icon("elements/ivy-2")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("IvyCut", Fx.Leaves.Tinted(0x6fd65a, 0x2e9b45).Times(1.3f)), "IvyCut");
    }

    [Template("IvyGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Ivy, all: true);

    [SoundRecipe("IvyCut", Variants = 3)]
    static Score CutSound(int variant) =>
        new Score()
            .Note(Timbre.Mallet, 520 + 65 * variant, 0.04f, 0.16f)
            .Glide(Timbre.Noise, 4200, 2300 + 300 * variant, 0.18f, 0.12f);

    /// <summary>
    /// A member without a slot compares as false and drops out, and the block itself is at distance
    /// 0.
    /// </summary>
    IEnumerable<LinkedBlockGroup> Neighbours(LinkedBlockGroup block) =>
        group.Where(member => member.slot?.position.FourSideDistanceTo(block.slot!.position) == 1);

    /// <summary>
    /// Marks what hangs on this cell as going, step by step outwards. The other branch of a fork is left alone, and so is
    /// what another cut has claimed.
    /// </summary>
    List<List<LinkedBlockGroup>> ClaimWaves()
    {
        // With cells 0-1-2-3 in a row and a cut at 1, the waves are [2] and [3], and 0 stays. The
        // starting cell is not in the result, because Add runs only after the body has replaced
        // wave.
        var waves = new List<List<LinkedBlockGroup>>();
        for (List<LinkedBlockGroup> wave = [this]; ; waves.Add(wave))
        {
            // Distinct is needed where two cells of a wave touch the same next one.
            wave = [.. wave.SelectMany(GetNextLinkedBlocks).Distinct().Where(member => !member.destroying)];
            if (wave.Count == 0)
                return waves;
            wave.ForEach(member => member.destroying = true);
        }
    }
}
