using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>An air bubble round a chip. The chip still falls, but cannot be moved or matched until the bubble is popped.</summary>
public sealed class Bubble : IFollowContentModifier
{
    [Template(ItemID.Bubble)]
    static Node Build() =>
        Blueprint
            .Of<Bubble>(ItemID.Bubble, bubble => bubble.modifierOrder = 5)
            .Icon("elements/bubble-icon")
            .Layers("elements/bubble")
            .Idle(
                new Clip(AnimName.Idle)
                    .Squash(ContentClips.Body, (0, 1), (0.7f, 1.04f), (1.5f, 0.97f), (2, 1))
                    .Looping()
            )
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("BubblePop", Fx.Ring.Tinted(0xbfefff), Fx.Bubbles), "BubblePop");

    [Template("BubbleGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Bubble, all: true);

    [SoundRecipe("BubblePop", Variants = 3)]
    static Score Pop(int variant) => new Score().Glide(Sine, 420 + 110 * variant, 1700, 0.06f, 0.2f).Room(0.1f);
}
