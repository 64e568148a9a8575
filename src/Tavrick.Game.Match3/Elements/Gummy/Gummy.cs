namespace Tavrick.Game.Elements;

/// <summary>The gummy bear, which sticks to the cell where it lands.</summary>
static class Gummy
{
    /// <summary>Every layer off a maker or a wrapper is a step towards the bears.</summary>
    /// <returns>The new layer.</returns>
    public static int ReportLoss(int from, int to)
    {
        if (to < from)
            Project.RaiseTargetLayerChanged(ItemID.GummyCandy, Releasing.LayerReward);
        return to;
    }

    [Template(ItemID.GummyCandy)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.GummyCandy)
            .Layers("elements/gummy-bear")
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("GummyPop", Fx.Drops.Tinted(0xff8a3d), Fx.Twinkles), "Squelch");

    [Template("GummyCandyGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.GummyCandy);
}
