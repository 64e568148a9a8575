/*
 * Runs a machine of six cans, two wide and three high, behind a shutter. The level gives the first
 * state, and after each move the reaction flips it. The state setter swaps the two front pictures,
 * while the hit flags and GetHitItem read the same state, so what is seen and what can be hit
 * agree. It borrows its two states from JewelryBox.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Six cans behind a shutter that opens and shuts with every move. Nothing reaches them while it is shut.</summary>
public sealed class VendingMachine : BaseBigBlock
{
    public const string OpenStateKey = "IsOpen";
    const int Cans = 6;
    const int FrontOrder = 500;

    public Node openState;
    public Node closeState;

    /// <summary>
    /// Exactly one of the two fronts is active after a set. Both nodes must exist by then, so Build
    /// creates them before setup assigns a state.
    /// </summary>
    public JewelryBox.State state
    {
        get;
        set
        {
            field = value;
            openState.SetActive(IsOpen);
            closeState.SetActive(!IsOpen);
        }
    }

    bool IsOpen => state == JewelryBox.State.Open;

    public override HitBy hitFlags => IsOpen ? base.hitFlags : HitBy.None;

    public override List<int2> Shape(Side direction) => BigObjectHelper.Shape2x3;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        // Uses the setter alone, so the machine appears in its first state without a clip or
        // sound.
        state = info[OpenStateKey].Bool ? JewelryBox.State.Open : JewelryBox.State.Close;
        Reaction.AddReaction<VendingMachineReaction>();
    }

    public void ChangeState()
    {
        // A machine without a slot or under a protecting modifier stays as it is for this move.
        if (slot is not { isProtectModifier: false })
            return;
        state = IsOpen ? JewelryBox.State.Close : JewelryBox.State.Open;
        // The state is set first, so the shutter node is already active when its closing clip
        // starts to stretch it.
        PlayClip($"{state}");
        sound?.Play($"{state}");
    }

    /// <summary>
    /// Returning null while shut keeps the search from reaching the cans behind the shutter.
    /// </summary>
    public override BaseContent? GetHitItem(Predicate<BaseContent> condition) =>
        IsOpen ? base.GetHitItem(condition) : null;

    [Template(ItemID.VendingMachine)]
    static Node Build()
    {
        // The shutter's joint is raised by this much and its picture lowered by the same, so the
        // picture stays centred but stretches downwards from its top edge when it closes.
        const float ShutterTop = 0.66f;
        var machine = Blueprint.Of<VendingMachine>(ItemID.VendingMachine).Covering(2, 3);
        machine.Body.AddChild(Blueprint.Picture("elements/vending-machine"));
        machine.Content.openState = machine.Body.AddChild(Blueprint.Picture("elements/vending-open", FrontOrder));
        machine.Content.closeState = machine.Body.Child("Shutter").At(0, ShutterTop);
        machine.Content.closeState.AddChild(Blueprint.Picture("elements/vending-shut", FrontOrder).At(0, -ShutterTop));
        for (var i = 0; i < Cans; i++)
        {
            // Fills row by row: can 5 gets x = 1 and y = 2. Its picture is (1 + 2) % 3 + 1 = 1,
            // and cans side by side or one above the other differ.
            var (x, y) = (i % 2, i / 2);
            machine.Piece(x, y, $"elements/vending-can-{(x + y) % 3 + 1}", setUp: can =>
            {
                // Can 5 sits at 0.4 - 0.345 = 0.055 across and 0.84 - 0.39 = 0.45 up. x and y are
                // declared inside the loop, so each callback keeps its own pair.
                can.Node.At(x * 0.4f - 0.345f, y * 0.42f - 0.39f);
                can.blockHitContext = false;
            });
        }
        return machine
            .Icon("elements/vending-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Clips(
                new Clip(nameof(JewelryBox.State.Close)).ScaleY("Body/Shutter", (0, 0.1f), (0.25f, 1, Ease.OutQuad)),
                new Clip(nameof(JewelryBox.State.Open)).Squash(ContentClips.Body, (0, 0.95f), (0.3f, 1, Ease.OutBack))
            )
            .Sound(nameof(JewelryBox.State.Close), "LidShut")
            .Breaks(Fx.Effect("CanPop", Fx.Bubbles, Fx.Drops.Tinted(0xffb347)), "CanPop")
            .Ends(
                Fx.Effect("VendingBreak", Fx.Smoke.Sized(2.4f), Fx.Shards.Tinted(0xe0303f).Sized(1.8f).Times(2)),
                "SafeOpen"
            )
            .Vanishes();
    }

    [Template("VendingMachineGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.VendingMachine, all: true);

    [SoundRecipe("CanPop", Variants = 3)]
    static Score PopSound(int variant) =>
        new Score().Note(Metal, 700 + 80 * variant, 0.06f, 0.18f).Note(Noise, 6500, 0.3f, 0.12f, 0.04f);

    public sealed class VendingMachineReaction() : EachMoveReaction<VendingMachine>(ItemID.VendingMachine)
    {
        protected override void Step(VendingMachine machine) => machine.ChangeState();
    }
}
