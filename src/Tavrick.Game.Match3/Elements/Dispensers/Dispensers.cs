namespace Tavrick.Game.Elements;

/// <summary>What the elements share that hand out a goal's items for as long as it needs them.</summary>
static class Dispensers
{
    /// <summary>How far above its element an item appears.</summary>
    public static readonly Vector3 Lift = Vector3.UnitY * 0.3f;

    /// <summary>For an element that no hit removes.</summary>
    public static void Stays(ISlotContent content) =>
        (content.canDestroy, content.neverDestroy, content.NoSendOnTargetLayerChanged) = (false, true, true);

    public static Node Item(ItemID id, string art) =>
        Blueprint.Of<GoalItem>(id).Picture(art).Ends(Fx.Effect("GoalItemOut", Fx.Twinkles));

    /// <param name="flight">The template of the flight to the counter, if it is not the usual one.</param>
    public static Node Goal(ItemID item, string? flight = null) => GoalTemplate.Of<CollectionGoal>(item, setUp: goal =>
        {
            goal.ignoreCount = true;
            if (flight is not null)
                goal.collectionEffect = Templates.Get<CollectionEffect>(flight);
        });

    /// <summary>The clip of handing out an item.</summary>
    public static ContentEffect Hop(string name, float tilt, string sound) =>
        new ContentEffect(
            new Clip(name)
                .Squash(ContentClips.Body, (0, 1), (0.06f, 0.84f), (0.16f, 1.12f), (0.3f, 1))
                .Wobble(ContentClips.Body, tilt, 0.35f)
        ).With(sound);

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        from name in design.AllContents.Select(entry => entry.name).Distinct()
        let template = LevelTemplates.Find<ISlotContent>(name)
        where template?.generator is BaseContentGeneratorLimited
        where
            !design.goals.Exists(goal =>
                goal.prefab is CountingGoal { toDestroyAllTargets: false } counting
                && counting.IsTargetID(template.generatorItem)
            )
        select $"{name} does nothing without a goal that counts {template.generatorItem}";
}
