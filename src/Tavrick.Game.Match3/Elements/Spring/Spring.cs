/*
 * Runs a line of cells as one spring whose root holds the state, the layers and the picture.
 * OnLateSetup lets the root collect the members by distance, turn the picture and open. After a
 * move SpringReaction calls React on the living roots, and the state setter attaches the outer
 * members to their cells or detaches them. Hits are taken while the root is open, and
 * OnChangeLayer drops the farthest member for each lost layer. That keeps group.Count at layer +
 * 1, on which the clip names depend.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// A cover that stretches over a line of cells after one move and pulls back into its root after the next. While it is
/// stretched, each hit costs it its farthest cell.
/// </summary>
public sealed partial class Spring : IProtectModifier
{
    public enum SpringState
    {
        Open = 0,
        Close = 1,
    }

    public sealed class SpringReaction : OneTimeReaction
    {
        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => ReactionType.Move;

        public override bool IsSuitable() => GetAllAlive(ItemID.Spring).Count > 0;

        public override IEnumerator React()
        {
            foreach (var spring in GetAllAlive(ItemID.Spring).OfType<Spring>().Where(spring => spring.isRoot))
                spring.React();
            // Chips that a closing spring lets go of may fall or match.
            yield return ReactionResult.Gravity;
        }
    }

    /// <summary>
    /// Also sets how many clips the template builds, so a longer spring would ask for clips that
    /// don't exist.
    /// </summary>
    const int MaxCells = 12;
    const int ClosedPoint = -10;
    const float CrossFadeTime = 0.2f;
    /// <summary>
    /// Longer than the 0.35 of the shorten clip, so the head is home before the spring bursts.
    /// </summary>
    const float DestroyDelay = 0.5f;

    public int groupID;
    public bool isRoot;

    /// <summary>The cells that are left, from the root outwards. Each keeps its slot while the spring is closed.</summary>
    [Transient]
    public List<Spring> group = [];

    [Transient]
    public Spring root;
    public Node objSpring;
    public Animator springAnim;
    public Side side;

    SpringState _state;

    /// <summary>
    /// On the root the setter also moves the other members and plays a clip, so layer and group
    /// must be ready before it is used. Other members just store the value.
    /// </summary>
    public SpringState state
    {
        get => _state;
        set
        {
            _state = value;
            if (!isRoot)
                return;
            var open = value == SpringState.Open;
            PlayAnim(open ? OpenClip(layer + 1) : CloseClip(layer + 1));
            // The root is skipped because it stays on its cell even when the spring is closed.
            foreach (var member in group.Skip(1))
            {
                if (open)
                    member.slot!.AttachContent(member);
                else
                    member.slot!.DetachContent(member);
            }
            // Closing uncovers cells, which can open new moves; hence the board is marked as
            // changed.
            if (!open)
                MarkBoardChanged();
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        // Writes the field and not the property, since the setter would play a clip before the
        // group exists.
        this.RestoreScore();
        (_state, group) = (SpringState.Open, []);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        groupID = info[GroupIDKey].Int;
        isRoot = info[PlacedGroup.IsRootKey].Bool;
        Reaction.AddReaction<SpringReaction>();
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        objSpring.SetActive(isRoot);
        layer = MaxLayer = 1;
        if (!isRoot)
            return;
        // The root has distance 0 and comes first, its neighbour second and the farthest cell
        // last. The setter's Skip(1), group[1] below and OnChangeLayer all rely on this order.
        group =
        [
            .. GroupedHits
                .Members<Spring>(itemID, other => other.groupID == groupID)
                .OrderBy(member => member.slot!.position.EightSideDistanceTo(slot.position)),
        ];
        group.ForEach(member => member.root = this);
        // Needs at least two members, or group[1] throws; Check demands a line of 2 cells or more.
        side = (group[1].slot!.position - slot.position).ToSide();
        objSpring.LocalAngle = side.ToAngle();
        // The root's own cell costs no hit: five cells give four layers.
        layer = MaxLayer = group.Count - 1;
        score = 0;
        // Comes last because the setter reads group and layer to choose the clip and attach the
        // members.
        state = SpringState.Open;
    }

    public void React()
    {
        // A protecting cover with a higher destroyOrder on the root's cell holds the spring still.
        // The state isn't flipped, so the spring carries on from where it was once the cover has
        // gone.
        if (slot!.ContainsModifier(cover => cover.isProtectModifier && cover.destroyOrder > destroyOrder))
            return;
        state = state == SpringState.Open ? SpringState.Close : SpringState.Open;
        sound?.Play($"{state}");
    }

    public void PlayAnim(string clipName)
    {
        // A clip that has ended can be replaced at once. One that is still running, as when a hit
        // lands during the opening, is blended over so that the head doesn't jump.
        if (springAnim.Progress >= 1)
            springAnim.Play(clipName);
        else
            springAnim.CrossFade(clipName, CrossFadeTime);
    }

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        root.state == SpringState.Open && this.TakeForGroup(root, context, ignoreLayer);

    public override void CheckHitSongSong(HitContext? context) => this.Absorb(group, context);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (root.state == SpringState.Open && hitByNearMatch)
            root.HitIfBeside(root.group, hitPos, context);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (!isRoot)
            return;
        // The layer is already lowered here while group still has its old length, hence + 2. Four
        // cells have layer 3; a hit makes it 2, and the clip for 4 plays before the group shrinks
        // to 3.
        PlayAnim(ShortenClip(layer + 2));
        sound?.Play(AnimName.DestroyAnim(layer));
        var farthest = group[^1];
        group.Remove(farthest);
        // The effect takes its place from the member before Hide is called on it.
        layerBreakEffect?.EmitAt(farthest.tf.Position);
        farthest.Hide();
    }

    public override IEnumerator Destroying()
    {
        // The other members were hidden one by one in OnChangeLayer, so the root alone plays the
        // ending.
        if (!isRoot)
            yield break;
        for (var until = Time.Exact + DestroyDelay; !Time.HasReached(until); )
            yield return null;
        sound?.Play(AnimName.Destroy);
        SpawnDestroyEffect();
    }

    /// <summary>
    /// While the spring is closed the root is the one member attached to a cell, and its negative
    /// points make that cell a poor target. While it is open, the base points are weighed by the
    /// share of the line that the hit covers.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        state == SpringState.Close
            ? ClosedPoint
            : root.Worth(
                GroupedHits.LineShare(root.side, root.group.Count, mixBomb, crossDirection),
                base.GetPoint(checkSlot, mixBomb, crossDirection)
            );

    public override string ValidateLevelByType(LevelDesign levelDesign) => PlacedGroup.ReportRoots(levelDesign, itemID);

    protected override void OnPrepare()
    {
        base.OnPrepare();
        canDestroyIgnoreLayer = false;
    }

    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design) =>
        from placed in PlacedGroup.In(design, ItemID.Spring)
        where !placed.IsLineFromRoot || placed.Members.Count > MaxCells
        select $"{placed} is no straight line of 2 to {MaxCells} cells that starts at its one root";
}
