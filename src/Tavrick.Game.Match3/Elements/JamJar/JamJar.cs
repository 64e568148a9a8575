/*
 * Moves the jars of a belt round a fixed row of cells. Setup sorts the group by index and draws
 * each cell's piece of belt; JamJarReaction then calls React on the root, which gives each jar the
 * next cell and slides its picture there. On an open belt the last jar goes back to the first cell
 * through WrapRound, on a loop it just slides on. The root's group list holds the running order,
 * and its isMoving and isHitting flags keep hit shakes from mixing with moves or each other.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// A jar on a belt that moves on by one cell after each move. The node stays with its stretch of the belt; only
/// <see cref="moveObj"/> follows the jar from cell to cell.
/// </summary>
public sealed partial class JamJar : LinkedBlockGroup
{
    public const string IndexKey = "IndexInGroup";
    const float SlideSeconds = 0.5f;
    const float ShakeSeconds = 0.15f;
    static readonly Vector3 ShakeOffset = new(0.03f, -0.03f, 0);

    public Node moveObj;

    /// <summary>Stands in for the jar at the start of the belt, while the jar itself leaves by the end.</summary>
    public Node fakeObj;
    public List<Node> objBotShadows = [];
    public Node objArrow;
    public JamJarCorner edgeCorner;
    public bool isMoving;
    public float delayAnimTime = 0.2f;
    public float delayShakeTime = 0.02f;
    public bool isHitting;

    Node shakeObj;
    List<Node> fakeLayers = [];

    [Transient]
    Tween? slide;

    public override void Initialize()
    {
        // Riding leaves moveObj away from its node and may leave it scaled, so both are put back
        // along with the flags.
        base.Initialize();
        isMoving = isHitting = false;
        slide = null;
        shakeObj.LocalPosition = Vector3.Zero;
        RestAt(Vector3.Zero);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        index = info[IndexKey].Int;
        Reaction.AddReaction<JamJarReaction>();
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        // React and DrawBelt take neighbours in this list for neighbours on the belt, so it has to
        // be sorted first.
        group = [.. group.OrderBy(jar => jar.index)];
        if (isRoot)
        {
            // Turns level indices into places: 1, 4 and 7 become 0, 1 and 2. The order stays the
            // same, so a jar set up later still sorts alike.
            foreach (var (place, jar) in group.Index())
                jar.index = place;
        }
        DrawBelt(slot);
        ShadeIfAboveJar(slot);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        // Any jar's change is passed to the root, because only its flags decide whether the belt
        // may shake. Without a root in the group nothing happens.
        base.OnChangeLayer(layer, isBreakLayer);
        (group.Find(jar => jar.isRoot) as JamJar)?.OnHit();
    }

    /// <summary>Moves the whole belt on by one cell. For the root jar only.</summary>
    public void React()
    {
        // The cells are noted before the loop puts new blocks into them.
        var cells = group.ConvertAll(jar => jar.slot!);
        var jars = group.Cast<JamJar>().ToList();
        // Has to come before isMoving is set, because the handlers of the old slides clear that
        // flag.
        jars.ForEach(jar => jar.slide?.Complete());
        isMoving = true;
        foreach (var (i, jar) in jars.Index())
        {
            // With three jars, 0 goes to cell 1, 1 to cell 2 and 2 to cell 0.
            var target = cells[(i + 1) % cells.Count];
            var wraps = i == cells.Count - 1 && !IsLoop(cells);
            // The flag belongs to the root, on which React runs, not to the jar that slides; the
            // first slide to complete clears it.
            jar.slide = (wraps ? jar.WrapRound(cells) : jar.SlideTo(target)).OnComplete(() => isMoving = false);
            jar.Rattle(wraps ? SideOf(cells[1], from: cells[0]) : SideOf(target, from: cells[i]), i);
            jar.ShadeIfAboveJar(target);
            target.block = jar;
        }
        // Lines the list up with the cells again: A, B, C becomes C, A, B, as C now stands on the
        // first cell. Without this the next step would start from the wrong cells.
        group = [group[^1], .. group[..^1]];
    }

    public void ActiveBottomShadow(bool active) => objBotShadows.ForEach(shadow => shadow.SetActive(active));

    public void PointArrowTo(Side side)
    {
        objArrow.SetActive(side.IsStraight());
        // The arrow picture points down when unturned, so Bottom gives angle 0.
        objArrow.LocalAngle = side.ToAngle() - Side.Bottom.ToAngle();
    }

    static Side SideOf(Slot cell, Slot from) => (cell.position - from.position).ToSide();

    /// <summary>
    /// The ends of a two-cell belt touch as well, but it doesn't count as a loop, so its last jar
    /// wraps.
    /// </summary>
    static bool IsLoop(List<Slot> cells) => cells.Count > 2 && SideOf(cells[0], from: cells[^1]).IsStraight();

    void DrawBelt(Slot cell)
    {
        var cells = group.ConvertAll(jar => jar.slot!);
        var place = cells.IndexOf(cell);
        // The indices run round the ends, so on an open belt the first cell looks back at the last
        // one and the last looks ahead to the first.
        var back = SideOf(cells[(place + cells.Count - 1) % cells.Count], from: cell);
        var ahead = SideOf(cells[(place + 1) % cells.Count], from: cell);
        PointArrowTo(ahead);
        edgeCorner.TurnOffAllSide();
        // Only the ends of an open belt get a hood, on the side away from the belt: a first cell
        // that leads right has its hood on the left.
        if (!IsLoop(cells) && place == 0)
            edgeCorner.SetSide(ahead.MirrorSide());
        else if (!IsLoop(cells) && place == cells.Count - 1)
            edgeCorner.SetSide(back.MirrorSide());
        // In a two-cell belt back and ahead are the same side, so it is counted once.
        var linked = new[] { back, ahead }.Where(side => side.IsStraight()).Distinct().ToList();
        corners.ForEach(corner => corner.Setup(linked, cell, false));
    }

    // A belt keeps its cells while its jars change places, so the answer holds in the middle of a step too.
    void ShadeIfAboveJar(Slot cell) =>
        ActiveBottomShadow(cell[Side.Bottom] is { } below && (groupSlots.Contains(below) || below.block is JamJar));

    /// <summary>
    /// The node stays at its first cell, so the offset grows with the ride: two cells on, it is two
    /// cells long.
    /// </summary>
    Vector3 OffsetOf(Slot cell) => cell.tf.Position - tf.Position;

    Tween SlideTo(Slot target) => moveObj.MoveLocalTo(OffsetOf(target), SlideSeconds).WhileActive();

    /// <summary>The jar shrinks away through the last hood while its stand-in grows out of the first.</summary>
    Tween WrapRound(List<Slot> cells)
    {
        // Half a cell past the end: with the last two cells at x 2 and 3, the jar leaves towards
        // 3.5.
        Vector3 Beyond(Slot end, Slot inner) => OffsetOf(end) + (end.tf.Position - inner.tf.Position) / 2;

        var start = OffsetOf(cells[0]);
        foreach (var (i, picture) in fakeLayers.Index())
            picture.SetActive(layer == i + 1);
        fakeObj.LocalPosition = Beyond(cells[0], cells[1]);
        fakeObj.LocalScale = Vector3.Zero;
        fakeObj.SetActive(true);
        return Tween
            .Sequence()
            .Then(moveObj.MoveLocalTo(Beyond(cells[^1], cells[^2]), SlideSeconds).WhileActive())
            .With(moveObj.ScaleTo(0, SlideSeconds))
            .With(fakeObj.MoveLocalTo(start, SlideSeconds))
            .With(fakeObj.ScaleTo(1, SlideSeconds))
            .Call(() => RestAt(start));
    }

    void RestAt(Vector3 offset)
    {
        fakeObj.SetActive(false);
        moveObj.LocalPosition = offset;
        moveObj.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Each place starts a little later, so the rattle runs along the belt: place 3 waits 0.2 + 3 *
    /// 0.02 = 0.26 seconds. The layer is read when the wait is over, so a hit in between picks the
    /// newer clip.
    /// </summary>
    void Rattle(Side direction, int place) =>
        After(delayAnimTime + delayShakeTime * place, () => PlayClip(MoveClip(direction, layer)));

    static string MoveClip(Side direction, int layer) =>
        $"Move{(direction is Side.Left or Side.Right ? direction : "UpDown")}_{layer}";

    void OnHit()
    {
        // Runs on the root. A shake under way isn't started again, and a moving belt isn't shaken.
        if (isHitting || isMoving)
            return;
        isHitting = true;
        foreach (var jar in group.Cast<JamJar>())
        {
            Tween
                .Sequence()
                .Then(jar.shakeObj.MoveLocalTo(ShakeOffset, ShakeSeconds).Eased(Ease.OutSine))
                .Then(jar.shakeObj.MoveLocalTo(Vector3.Zero, ShakeSeconds).Eased(Ease.OutBack))
                .Call(() => isHitting = false);
        }
    }

    public override void Kill()
    {
        // Stops the slide first, so it no longer moves the jar's nodes while the base clears up.
        slide?.Kill();
        base.Kill();
    }

    /// <summary>A broken jar still rides the belt, and may well be its root.</summary>
    public sealed class JamJarReaction() : EachMoveReaction<JamJar>(ItemID.JamJar)
    {
        /// <summary>
        /// One root stands for its belt, as React moves all the jars. Once the root's CanDestroy is
        /// true, the belt stops.
        /// </summary>
        protected override IEnumerable<JamJar> Elements() =>
            GetAll(Item).OfType<JamJar>().Where(jar => jar.isRoot && !jar.CanDestroy());

        protected override void Step(JamJar root) => root.React();
    }
}
