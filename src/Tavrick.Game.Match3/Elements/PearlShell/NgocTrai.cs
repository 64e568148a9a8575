/*
 * Runs the shell as a small state machine, in which the state setter keeps the layer, the
 * countdown, the picture and the sound in step. Hit takes it from CLOSE to OPEN to DESTROY, and
 * NgocTraiReaction calls React to bring an open shell back to CLOSE. Build supplies the look and
 * the sounds that the setter relies on.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The pearl shell. One hit opens it and a second collects it, unless it has had time to close again.</summary>
public sealed class NgocTrai : IChip
{
    public enum State
    {
        CLOSE,
        OPEN,
        DESTROY,
    }

    const int Layers = 2;

    /// <summary>The turn in which it opens is the first of them.</summary>
    const int OpenTurns = 2;
    const float OpenFactor = 1.2f;

    public int openTime = OpenTurns;

    OpenOrShut look;
    State _state;

    public State state
    {
        get => _state;
        // DESTROY changes only the field, because Hit may still have to take it back. OPEN and
        // CLOSE also restart the countdown and set the layer to 1 or 2, and the state's name picks
        // the sound registered in Build.
        set
        {
            _state = value;
            if (value == State.DESTROY)
                return;
            openTime = OpenTurns;
            layer = value == State.OPEN ? 1 : Layers;
            look.Show(value == State.OPEN, animate: true);
            sound?.Play($"{value}");
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        // Written to the field, since the setter would animate the shell and play the closing
        // sound.
        _state = State.CLOSE;
        openTime = OpenTurns;
        look.Show(isOpen: false, animate: false);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        AddContentReaction();
    }

    public override void AddContentReaction() => Reaction.AddReaction<NgocTraiReaction>();

    /// <summary>
    /// The layer asked for is ignored, because the two states need exactly two layers.
    /// </summary>
    public override void SetupLayer(int layer) => base.SetupLayer(Layers);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (IsNearMatchHitSolution(hitPos, context))
            Hit(context);
    }

    public override bool Hit(HitContext? context, bool ignoreLayer = false)
    {
        if (state == State.OPEN || ignoreLayer)
        {
            var before = state;
            state = State.DESTROY;
            if (base.Hit(context, ignoreLayer))
                return true;
            // Going round the setter keeps openTime as it was and plays no sound, so the layer has
            // to be put back by hand.
            _state = before;
            layer = before == State.CLOSE ? Layers : 1;
            return false;
        }

        if (state == State.CLOSE && CanHitWithContext(context, false))
        {
            AddHitContext(context);
            state = State.OPEN;
        }
        return state != State.CLOSE;
    }

    public void React()
    {
        // The order of the tests matters: openTime drops only while the shell is open and its slot
        // has no protecting modifier. From 2, the first counted call leaves 1, and the second
        // reaches 0 and closes it.
        if (state == State.OPEN && slot is { isProtectModifier: false } && --openTime == 0)
            state = State.CLOSE;
    }

    /// <summary>
    /// The cast drops the fraction: a base score of 7 becomes 8 for an open shell.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        (int)(base.GetPoint(checkSlot, mixBomb, crossDirection) * (state == State.OPEN ? OpenFactor : 1));

    [Template(ItemID.NgocTrai)]
    static Node Build()
    {
        var shell = Blueprint.Of<NgocTrai>(ItemID.NgocTrai, shell => shell.layerCount = Layers);
        shell.Content.look = OpenOrShut.AddTo(shell.Body, "elements/pearl-shell");
        return shell
            .Icon("elements/pearl-shell-open")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Sound(nameof(State.OPEN), "ShellClack")
            .Sound(nameof(State.CLOSE), "LidShut")
            .Breaks(Fx.Effect("PearlShellBreak", Fx.Shards.Tinted(0xff9fc0), Fx.Bubbles, Fx.Twinkles), "PearlChime");
    }

    [Template("NgocTraiGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.NgocTrai);

    [SoundRecipe("PearlChime")]
    static Score Chime() => new Score().Run(Bell, "E6 A6", 0.07f, 0.3f, 0.16f).Room(0.2f);

    public sealed class NgocTraiReaction() : EachMoveReaction<NgocTrai>(ItemID.NgocTrai, priority: 1)
    {
        protected override void Step(NgocTrai shell) => shell.React();
    }
}
