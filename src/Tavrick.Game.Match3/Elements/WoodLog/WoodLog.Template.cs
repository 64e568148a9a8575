/*
 * Builds the log's nodes, clips and sounds, together with the tool bag it collects and the goals
 * for both. Build stores the nodes in fields of the log, which BecomeRoot later places, turns and
 * stretches. The clips find their targets by node path, and the roll is timed by RowTime, which
 * also times the movement.
 */
namespace Tavrick.Game.Elements;

public sealed partial class WoodLog
{
    const string CollectClip = "Collect";
    const string RollClip = "Roll";
    /// <summary>
    /// Log, Turn and Trunk are node names given in Build. Rename one there and the clips lose their
    /// target unless the path follows.
    /// </summary>
    const string Trunk = "Body/Log/Turn/Trunk";
    const string Counter = "Body/Log/Counter";
    const float LoosenTime = 0.35f;
    const int RollingOrder = 100;

    [Template(ItemID.WoodLog)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<WoodLog>(ItemID.WoodLog);
        var log = blueprint.Content;
        log.hasDirection = log.notFlyerTarget = true;
        log.waitDelayDetach = LoosenTime;
        // Only the trunk hangs under Turn. The counter is its sibling under Log, so turning
        // rotateObj to the roll direction leaves the number upright.
        log.rotateObj = new Node("Turn").With(Blueprint.Picture("elements/wood-log").Named("Trunk").Its(out log.trunk));
        log.objRoot = new Node("Log")
            .With(new SortingGroup { SortingLayer = SortingLayer.ChipsSwap, SortingOrder = RollingOrder })
            .With(log.rotateObj, Charging.Counter(1, out log.text));
        var tick = new Clip(CollectClip).Scale(Counter, (0, 1), (0.07f, 1.3f), (0.3f, 1, Ease.OutBack));
        // The keys span RowTime, the time RollOneCell takes for one cell, so each loop matches one
        // cell of travel. The bark is flipped while turn is above 0.5, which makes the trunk seem
        // to revolve.
        var tumble = new Clip(RollClip)
            .Hide(Counter)
            .ScaleX(Trunk, (0, 1), (RowTime / 2, 1.14f), (RowTime, 1))
            .Drive<SpriteRenderer>(Trunk, (bark, turn) => bark.FlipY = turn > 0.5f, (0, 0), (RowTime, 1))
            .Looping();
        return blueprint
            .With(log.objRoot)
            .Icon("elements/wood-log-icon")
            .Animation(CollectClip, new ContentEffect(tick).With("CurtainCollect"))
            .Clips(
                tumble,
                ContentClips.Rest(AnimName.Press),
                new Clip(AnimName.Destroy).Hide(Counter).Shake(Trunk, 0.05f, LoosenTime)
            )
            .Sound(RollClip, "LogRoll")
            .Ends(Fx.Effect("LogLoose", Fx.Smoke, Fx.Splinters), "WoodCrack");
    }

    [Template(ItemID.ToolBag)]
    static Node BuildToolBag() =>
        Blueprint
            .Of<BaseChip>(ItemID.ToolBag)
            .Layers("elements/tool-bag")
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("ToolBagBreak", Fx.Smoke, Fx.Shards.Tinted(0xc9d5e8, 0xd9823a)), "HelmetClang");

    [Template("WoodLogGoal")]
    static Node Goal() => GoalTemplate.Of<WoodLogGoal>(ItemID.WoodLog, all: true);

    [Template("ToolBagGoal")]
    static Node ToolBagGoal() => GoalTemplate.Collect(ItemID.ToolBag);

    /// <summary>
    /// Played once for each row the log hits. The variants differ only in the thump, by 20.
    /// </summary>
    [SoundRecipe("LogRoll", Variants = 2)]
    static Score RollSound(int variant) =>
        new Score().Thump(95 + 20 * variant, 0.16f, 0.3f).Note(Timbre.Rumble, 180, 0.22f, 0.2f);
}
