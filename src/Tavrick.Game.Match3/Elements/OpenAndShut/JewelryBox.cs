/*
 * Runs a falling box that can be hit while its lid is open. The level's layer number picks the
 * starting state and is then replaced by a single real layer. After that the move reaction calls
 * ChangeState, which flips the state, the picture and the sound together.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A falling box whose lid opens and shuts with every move. It can be hit only while it is open.</summary>
public sealed class JewelryBox : BaseChip
{
    public enum State
    {
        Open,
        Close,
    }

    /// <summary>The box has one layer; a level writes this one for a box that starts shut.</summary>
    const int ShutLayer = 2;
    const int PointWhileShut = -10;
    /// <summary>
    /// Makes an open box a better target than a plain chip of the same worth.
    /// </summary>
    const float OpenFactor = 1.2f;

    OpenOrShut look;

    public State state { get; private set; }

    public override HitBy hitFlags => state == State.Open ? base.hitFlags : HitBy.None;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        AddContentReaction();
    }

    public override void AddContentReaction() => Reaction.AddReaction<JewelryBoxReaction>();

    public override void SetupLayer(int layer)
    {
        // Layer 2 starts the box shut and any other number starts it open. The base class gets 1
        // in both cases, so a shut box does not need an extra hit. No lid movement is shown at
        // setup.
        Enter(layer == ShutLayer ? State.Close : State.Open, animate: false);
        base.SetupLayer(1);
    }

    public void ChangeState()
    {
        // A box without a slot or under a protecting modifier skips its turn, which shifts its
        // rhythm against the other boxes.
        if (slot is not { isProtectModifier: false })
            return;
        Enter(state == State.Open ? State.Close : State.Open, animate: true);
        sound?.Play($"{state}");
    }

    /// <summary>
    /// A Universal hit may also break a shut box; the base class still has the last word.
    /// </summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        (state == State.Open || context?.reason == HitReason.Universal) && base.CanHitWithContext(context, ignoreLayer);

    /// <summary>
    /// The cast drops the fraction: 11 points become 13.2 and then 13.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        state == State.Open ? (int)(base.GetPoint(checkSlot, mixBomb, crossDirection) * OpenFactor) : PointWhileShut;

    void Enter(State next, bool animate)
    {
        state = next;
        look.Show(next == State.Open, animate);
    }

    [Template(ItemID.JewelryBox)]
    static Node Build()
    {
        var box = Blueprint.Of<JewelryBox>(ItemID.JewelryBox).Part<BaseContent>();
        box.Content.look = OpenOrShut.AddTo(box.Body, "elements/jewelry-box");
        return box.Icon("elements/jewelry-box-open")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Sound(nameof(State.Close), "LidShut")
            .Breaks(Fx.Effect("JewelryBoxBreak", Fx.Shards.Tinted(0x1fb5a8, 0xffd24a), Fx.Twinkles), "PearlChime");
    }

    [Template("JewelryBoxGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.JewelryBox);

    [SoundRecipe("LidShut")]
    static Score ShutSound() => new Score().Thump(260, 0.05f, 0.1f).Note(Noise, 2000, 0.03f, 0.06f);

    public sealed class JewelryBoxReaction() : EachMoveReaction<JewelryBox>(ItemID.JewelryBox)
    {
        protected override void Step(JewelryBox box) => box.ChangeState();
    }
}
