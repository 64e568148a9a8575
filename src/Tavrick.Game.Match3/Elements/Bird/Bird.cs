/*
 * Declares a chip that breaks on a near match or a bomb hit, with its idle twitch, goal and sound.
 * The goal replaces its collection effect with the BirdMoveEffect template.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Falls like a chip, and flies off to the goal panel when a match beside it or a blast startles it.</summary>
public sealed class Bird : BaseChip
{
    /// <summary>
    /// The idle keyframes begin at 2, so each loop opens with a still spell before the two quick
    /// tilts of 12 degrees.
    /// </summary>
    [Template(ItemID.Bird)]
    static Node Build() =>
        Blueprint
            .Of<Bird>(ItemID.Bird)
            .Layers("elements/bird")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Idle(
                new Clip(AnimName.Idle, 3)
                    .Rotate(ContentClips.Body, (2, 0), (2.15f, -12), (2.3f, 0), (2.45f, -12), (2.6f, 0))
                    .Looping()
            )
            .Breaks(Fx.Effect("BirdFlutter", Fx.Smoke, Fx.Shards.Showing("elements/bird-feather")), "BirdFlutter");

    [Template("BirdGoal")]
    static Node Goal() =>
        GoalTemplate.Of<CollectionGoal>(ItemID.Bird, setUp: goal =>
            goal.collectionEffect = Templates.Get<CollectionEffect>(nameof(BirdMoveEffect))
        );

    /// <summary>
    /// The glide starts higher with the variant, at 2560 for variant 2, and still rises to 3300.
    /// </summary>
    [SoundRecipe("BirdFlutter", Variants = 3)]
    static Score Flutter(int variant) =>
        new Score()
            .Repeat(4, 0.05f, (score, _, at) => score.Note(Whoosh, 900, 0.05f, 0.1f, at))
            .Glide(Sine, 2200 + 180 * variant, 3300, 0.08f, 0.1f, 0.03f);
}
