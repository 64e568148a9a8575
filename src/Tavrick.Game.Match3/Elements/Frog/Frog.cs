/*
 * Moves a chip up one cell after each move by swapping it with its upper neighbour. Setup adds
 * FrogReaction, which goes through the frogs from the top down and calls Jump on each. Separately,
 * Fidget plays random idle clips whenever the figure's animator is free, and OnLand plays the
 * landing. The figure's animator and the body clips are two layers, and a jump plays on both.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A chip that climbs: after each move it changes places with the chip above it.</summary>
public sealed class Frog : IChip
{
    const string JumpUp = nameof(JumpUp);
    const int IdleVariants = 5;
    const float IdleSeconds = 1;

    public Animator animController;
    public Vector3 startFallPos;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        AddContentReaction();
    }

    public override void AddContentReaction() => Reaction.AddReaction<FrogReaction>();

    public override void StartFalling() => startFallPos = tf.Position;

    public override void OnLand()
    {
        // Only a real drop plays the landing. A frog that ends at its starting height or above
        // shows nothing.
        if (tf.Position.Y < startFallPos.Y)
            animController.Play(AnimName.Landing);
    }

    public void Jump()
    {
        // A frog stays put when it has no cell, sits in an ingredient holder, or its cell does not
        // allow a reaction.
        if (slot is not { } from || from.GetModifier(ItemID.IngredientHolder) is not null || !from.CanReaction(this))
            return;
        // No cell above, or another frog there, also stops it. The clips and the sound follow only
        // after a swap that succeeded.
        if (from[Side.Top] is not { chip: not Frog } above || !MatchThreeSwapRule.Swap(from, above))
            return;
        animController.Play(JumpUp);
        PlayClip(JumpUp);
        sound?.Play(JumpUp);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(Fidget());
    }

    static string IdleClip(int variant) => $"{AnimName.Idle}{variant}";

    IEnumerator Fidget()
    {
        while (true)
        {
            // Nothing is cut short: a jump or landing plays out, and the next check comes a second
            // later. The number of variants must match the idle clips added in Build.
            if (!animController.IsPlaying)
                animController.Play(IdleClip(Chance.Decor.Range(0, IdleVariants)));
            yield return WaitForSecondsCache.Get(IdleSeconds);
        }
    }

    [Template(ItemID.Frog)]
    static Node Build()
    {
        const string Sitting = nameof(Sitting);
        const string Leaping = nameof(Leaping);
        // Clip paths start at the figure, which carries the animator, so they must follow the node
        // names below it.
        const string Eyelids = $"{Sitting}/Eyelids";
        const float LeapSeconds = 0.3f;
        var frog = Blueprint.Of<Frog>(ItemID.Frog).Part<BaseContent>();
        var figure = frog.Body.Child("Figure");
        figure
            .AddChild(Blueprint.Picture("elements/frog").Named(Sitting))
            .AddChild(Blueprint.Picture("elements/frog-eyelids", 1).Named("Eyelids").Inactive());
        figure.AddChild(Blueprint.Picture("elements/frog-leap").Named(Leaping).Inactive());
        frog.Content.animController = figure
            .Add<Animator>()
            .Add(
                new Clip(IdleClip(0), 0.9f),
                new Clip(IdleClip(1), 0.9f).Show(Eyelids, 0.2f, 0.34f),
                new Clip(IdleClip(2)).Squash(Sitting, (0, 1), (0.4f, 1.05f), (0.9f, 1)),
                new Clip(IdleClip(3)).Rotate(Sitting, (0, 0), (0.25f, 6), (0.65f, 6), (0.9f, 0)),
                new Clip(IdleClip(4)).Squash(Sitting, (0, 1), (0.15f, 0.92f), (0.3f, 1), (0.45f, 0.92f), (0.6f, 1)),
                new Clip(AnimName.Landing)
                    .Squash(Sitting, (0, 1), (0.06f, 0.78f), (0.3f, 1, Ease.OutBack))
                    .Show(Eyelids, 0, 0.15f),
                new Clip(JumpUp)
                    .Hide(Sitting, 0, LeapSeconds)
                    .Show(Leaping, 0, LeapSeconds)
                    .Squash(Sitting, (LeapSeconds, 0.8f), (0.5f, 1, Ease.OutBack))
            );
        return frog.Icon("elements/frog")
            .Clips(new Clip(JumpUp).Scale(ContentClips.Body, (0, 1), (0.14f, 1.3f, Ease.OutQuad), (LeapSeconds, 1)))
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Sound(JumpUp, "FrogHop")
            .Breaks(Fx.Effect("FrogCatch", Fx.Ring.Tinted(0x9df08a), Fx.Drops.Tinted(0x7fdcff)), "FrogCroak");
    }

    [Template("FrogGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Frog);

    [SoundRecipe("FrogHop", Variants = 2)]
    static Score HopSound(int variant) => new Score().Glide(Sine, 220 + 40 * variant, 640, 0.13f, 0.14f);

    [SoundRecipe("FrogCroak")]
    static Score Croak() => new Score().Glide(Buzz, 130, 180, 0.09f, 0.16f).Glide(Buzz, 170, 250, 0.12f, 0.16f, 0.12f);

    /// <summary>The top row goes first, so that a stack of frogs climbs together.</summary>
    public sealed class FrogReaction() : EachMoveReaction<Frog>(ItemID.Frog)
    {
        /// <summary>
        /// With frogs at heights 4 and 3, the upper swaps to 5 and a plain chip drops to 4, so the
        /// lower can swap with it. From the bottom up, the lower would find a frog above and stay.
        /// A frog without a slot sorts last.
        /// </summary>
        protected override IEnumerable<Frog> Elements() => base.Elements().OrderByDescending(frog => frog.slot?.y);

        protected override void Step(Frog frog) => frog.Jump();
    }
}
