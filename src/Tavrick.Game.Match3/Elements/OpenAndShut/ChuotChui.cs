/*
 * Runs a mole that swaps between out and in after each move. Setup draws the first state at random
 * and registers the reaction, which calls ChangeState on the moles. The state decides whether hits
 * are let through and how attractive the mole is as a target, and Enter keeps it in step with the
 * animation, whose clips carry the names of the states.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A mole that is out of its hole on every other move, and can be hit only then.</summary>
public sealed class ChuotChui : IBlock
{
    public enum State
    {
        /// <summary>In its hole.</summary>
        Thut,

        /// <summary>Out.</summary>
        Tho,
    }

    /// <summary>
    /// A roll from 0 to 50 starts the mole out, and 51 or more starts it in its hole.
    /// </summary>
    const int StartsOutPercent = 51;
    const int PointWhileOut = 170;
    /// <summary>
    /// Below zero, so a mole in its hole counts against a move that would aim at it.
    /// </summary>
    const int PointWhileIn = -10;

    public State state;
    public Animator anim;

    public override HitBy hitFlags => state == State.Tho ? hitBy : HitBy.None;

    public override bool CanItContainChip() => false;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // The layer comes from the template's layerCount and not from the level's info.
        SetupLayer(layerCount);
        Enter(Chance.Rules.Range(0, 100) < StartsOutPercent ? State.Tho : State.Thut);
        Reaction.AddReaction<ChuotChuiReaction>();
    }

    public void ChangeState()
    {
        // A mole under a protecting modifier keeps its state, and so does one without a slot,
        // since the pattern also fails on null.
        if (slot is { isProtectModifier: false })
            Enter(state == State.Tho ? State.Thut : State.Tho);
    }

    /// <summary>
    /// A Universal hit reaches the mole even in its hole. Other hits, including those without a
    /// context, need it to be out.
    /// </summary>
    public override bool Hit(HitContext? context, bool ignoreLayer = false) =>
        (state == State.Tho || context?.reason == HitReason.Universal) && base.Hit(context, ignoreLayer);

    /// <summary>
    /// Goes through Hit, so a match beside a mole in its hole has no effect unless its reason is
    /// Universal.
    /// </summary>
    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (IsNearMatchHitSolution(hitPos, context))
            Hit(context);
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        state == State.Tho ? PointWhileOut : PointWhileIn;

    /// <summary>
    /// Sets the state and plays its clip together; assigning state alone would leave the picture
    /// behind.
    /// </summary>
    void Enter(State next)
    {
        state = next;
        anim.Play($"{next}");
    }

    [Template(ItemID.ChuotChui)]
    static Node Build()
    {
        const string Head = nameof(Head);
        const string Helmet = nameof(Helmet);
        const string IdleTho = nameof(IdleTho);
        const string IdleThut = nameof(IdleThut);
        // The way out starts from these two poses and the way in ends on them, so the clips join
        // without a jump. At 0.1 of its height the head's centre, 0.17 above the joint, sinks to
        // 0.017 above it.
        const float Ducked = 0.1f;
        const float Sunk = -0.25f;
        var mole = Blueprint.Of<ChuotChui>(ItemID.ChuotChui);
        var burrow = mole.Body.Child("Burrow");
        // The head hangs from a joint on the rim of the hole, and folds down into it.
        burrow.Child(Head).At(0, -0.17f).AddChild(Blueprint.Picture("elements/burrow-head", 1).At(0, 0.17f));
        burrow.With(
            Blueprint.Picture("elements/burrow-hole"),
            Blueprint.Picture("elements/burrow-helmet", 2).Named(Helmet),
            Blueprint.Picture("elements/burrow-rim", 3)
        );
        // Each movement leads into its own idle loop. The loop for the hole hides the head and
        // holds the helmet at Sunk, where the way in left it.
        mole.Content.anim = burrow
            .Add<Animator>()
            .Add(
                new Clip(nameof(State.Tho))
                    .ScaleY(Head, (0, Ducked), (0.3f, 1, Ease.OutBack))
                    .MoveY(Helmet, (0, Sunk), (0.3f, 0, Ease.OutBack))
                    .Then(IdleTho),
                new Clip(nameof(State.Thut))
                    .ScaleY(Head, (0, 1), (0.22f, Ducked, Ease.InBack))
                    .MoveY(Helmet, (0, 0), (0.22f, Sunk, Ease.InBack))
                    .Then(IdleThut),
                new Clip(IdleTho).Rotate("", (0, 0), (0.6f, 2), (1.8f, -2), (2.4f, 0)).Looping(),
                new Clip(IdleThut, 2.5f).Hide(Head).MoveY(Helmet, (0, Sunk)).Wobble(Helmet, 5, 0.5f, at: 1.6f).Looping()
            );
        return mole.Icon("elements/burrow-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("HelmetBonk", Fx.Smoke.Tinted(0xc9a06a), Fx.Stars), "HelmetBonk");
    }

    [Template("ChuotChuiGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.ChuotChui, all: true);

    [SoundRecipe("HelmetBonk")]
    static Score Bonk() => new Score().Note(Mallet, "G4", 0.1f, 0.3f).Glide(Sine, 1500, 2100, 0.09f, 0.12f, 0.07f);

    public sealed class ChuotChuiReaction() : EachMoveReaction<ChuotChui>(ItemID.ChuotChui, priority: 1)
    {
        protected override void Step(ChuotChui mole) => mole.ChangeState();
    }
}
