/*
 * Runs a box that sows grass again and again. The layer setter drives it: a loss is reported to
 * the goal, and reaching zero throws grass at cells from FindTargetSeedBox and refills the box.
 * OnReachedLimit ends this with the closing animation.
 */
namespace Tavrick.Game.Elements;

/// <summary>The seed box. Whenever its layers run out it sows grass and fills up, until the goal has all it needs.</summary>
public sealed class SeedBoxContent : BaseContentGeneratorLimited
{
    const string Sow = "Idle_5";
    const string Close = "Idle_4";

    public ContentAnimator seedBoxAnim;

    public override int layer
    {
        get => base.layer;
        set
        {
            // Compared before the refill below, because value may be MaxLayer afterwards and the
            // loss of the last layer would go unreported.
            if (value < base.layer)
                Project.RaiseTargetLayerChanged(generateItem, Releasing.LayerReward);
            if (value == 0)
            {
                GenerateItemFlyToTarget(FindTargetSeedBox().GetRandom(content.generatorItemCount));
                // Zero is never stored here: a box of 3 layers goes 3, 2, 1 and then back to 3.
                value = MaxLayer;
                seedBoxAnim.Play(Sow);
            }
            base.layer = value;
        }
    }

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (!base.CanHitWithContext(context, ignoreLayer))
            return false;
        // Asking has an effect here: a universal hit empties the box through the setter, so the
        // box has sown and refilled itself before the answer is given.
        if (context!.reason == HitReason.Universal && layer > 0)
            layer = 0;
        return true;
    }

    public override void SetupNewContent(Slot slot, ISlotContent content)
    {
        if (content.isModifier)
            content.SetupLayer(Grass.Layers);
    }

    public override void OnReachedLimit()
    {
        base.OnReachedLimit();
        seedBoxAnim.Play(Close);
    }

    static bool HasBaiCoModifier(Slot cell) => cell.GetModifier(ItemID.BaiCo) is not null;

    static List<Slot> FindTargetSeedBox()
    {
        // Grassy cells are offered only when no bare one is left: with one bare cell among ten,
        // the list holds just that one.
        var cells = FindTargetSmall(includeEmpty: true, NoSpawningBoosterSlot: false);
        var bare = cells.FindAll(cell => !HasBaiCoModifier(cell));
        return bare.Count > 0 ? bare : cells;
    }

    [Template(ItemID.SeedBox)]
    static Node Build()
    {
        // The clips below find these nodes by name, so Lid and Seeds must be spelled alike in both
        // places.
        var lid = Blueprint.Picture("elements/seed-box-closed", 20).Named("Lid").Inactive();
        var seeds = Blueprint.Picture("elements/seeds", 21).Named("Seeds").Inactive();
        var top = new Node("Top").With(lid, seeds);
        var player = top.Add<ContentAnimator>()
            .Add(new Clip(Close).Scale("Lid", (0, 1.3f), (0.2f, 1, Ease.OutBack)))
            .Add(
                Sow,
                new ContentEffect(
                    new Clip(Sow, 0.45f)
                        .Show("Seeds", until: 0.4f)
                        .Scale("Seeds", (0, 0.4f), (0.4f, 1.4f, Ease.OutQuad))
                        .MoveY("Seeds", (0, 0.1f), (0.4f, 0.45f, Ease.OutQuad))
                ).With("ThrowOut")
            );
        return Blueprint
            .Of<BaseBlock>(ItemID.SeedBox, Dispensers.Stays)
            .Part<SeedBoxContent>(box =>
                (box.seedBoxAnim, box.objReachLimit, box.flyEffect) = (player, lid, Releasing.Arc)
            )
            .Layers("elements/seed-box-{layer}", 3)
            .With(top)
            .Generates(ItemID.BaiCo, 3)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Grass.Clippings, "GrassRustle");
    }

    [Template("SeedBoxGoal")]
    static Node Goal() => Dispensers.Goal(ItemID.BaiCo);
}
