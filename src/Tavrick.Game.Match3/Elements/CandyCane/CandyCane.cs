/*
 * Runs an element made of one source cell and the cane cells around it, all instances of this
 * class joined by groupID. OnSetupByContentInfo gives each cell its part, then OnLateSetup has the
 * source gather the group, take one layer per cane cell and lay out the paths. A hit on a cane
 * cell passes through CanHitWithContext to the source, whose IE_ChangeSize draws in the tip of
 * that cane. Destroying holds the jelly back until those routines have ended.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// A jar with up to four canes. A hit on a cane draws its tip into the jar; when all canes are in, the jar bursts and
/// spills jelly.
/// </summary>
public sealed partial class CandyCane : IBlock
{
    /// <summary>What the source keeps for the cane on one of its sides.</summary>
    public sealed class Cane
    {
        public Side side;
        public ContentAnimator mouth;
        public ParticleEmitter crumbs;
        public CandyCanePathController path;

        /// <summary>The cells that are left, from the source outwards.</summary>
        [Transient]
        public List<CandyCane> cells = [];

        /// <summary>
        /// Hits already counted for this cane; ResetHitContext empties the list.
        /// </summary>
        [Transient]
        public readonly List<HitContext> hitContexts = [];
        /// <summary>
        /// Tips of this cane now being drawn in; above 1 when hits overlap.
        /// </summary>
        public int crushCount;
    }

    const string SideKey = "Side";
    const string IndexInSideKey = "SideIdx";
    const string ChewClip = "Destroy_1";
    const string SwallowClip = "Destroy_2";
    const string ShutClip = "Idle_2";
    const string CrushSound = "Crush";
    const int JellyCount = 3;
    const float FlightSpeed = 7;
    const float EmptyLevel = -0.5f;
    const float LevelRange = -0.4f;
    const float RiseSpeed = 0.3f;

    public Node pathObj;
    public Node rootObj;
    public int groupID;
    public bool isRoot;

    /// <summary>The cane that this cell belongs to; Center on the source.</summary>
    public Side side;
    public int indexInSide;

    [Transient]
    public CandyCane root;
    public List<Cane> canes = [];
    public ContentAnimator middle;
    public SpriteRenderer liquid;
    public ParticleEmitter bubble;
    public CollectionEffect spawnEffect;

    /// <summary>
    /// Running IE_ChangeSize routines of all canes together, counted on the source.
    /// </summary>
    int crushCount;

    /// <summary>The height that the liquid rises to: from <see cref="EmptyLevel"/> up to 0.</summary>
    float goalPos;

    public override bool CanItContainChip() => false;

    /// <summary>
    /// The source is damaged only through its cane cells, which call DoHit on it, so it refuses
    /// direct hits.
    /// </summary>
    public override bool CanHit() => !isRoot && base.CanHit();

    public override void Initialize()
    {
        base.Initialize();
        this.RestoreScore();
        crushCount = 0;
        canes.ForEach(cane => (cane.cells, cane.crushCount) = ([], 0));
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        groupID = info[GroupIDKey].Int;
        isRoot = notFlyerTarget = info[PlacedGroup.IsRootKey].Bool;
        side = isRoot ? Side.Center : (Side)info[SideKey].Int;
        indexInSide = info[IndexInSideKey].Int;
        rootObj.SetActive(isRoot);
        pathObj.SetActive(isRoot);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        layer = MaxLayer = 1;
        if (!isRoot)
            return;
        // Reads groupID, side and indexInSide of the other cells, so OnSetupByContentInfo must
        // have run for them first.
        var group = GroupedHits.Members<CandyCane>(itemID, other => other.groupID == groupID);
        group.ForEach(member => member.root = this);
        CheMap.UncoverTogether(group.Select(member => member.slot!));
        // The source is in the group but is no cane cell, hence the minus one: with two canes of
        // three cells it gets 6 layers.
        layer = MaxLayer = group.Count - 1;
        score = 0;

        ShowLevel(goalPos = EmptyLevel);
        AddRoutine(IE_MoveWater());
        foreach (var cane in canes)
        {
            cane.cells = [.. group.Where(member => member.side == cane.side).OrderBy(member => member.indexInSide)];
            LayOut(cane);
        }
    }

    /// <summary>A hit counts once for each cane that it touches. The source takes the damage, never this cell.</summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (!this.IsHarmedBy(context))
            return false;
        var source = root;
        var cane = source.canes.Find(cane => cane.side == side)!;
        // One blast can reach several cells of a cane: the first records the context and the
        // others stop here. The list is kept per cane, so a blast across two canes calls DoHit
        // twice.
        if (cane.hitContexts.Contains(context!))
            return false;
        cane.hitContexts.Add(context!);
        // Comes before DoHit, as the routine takes its liquid goal from layer - 1 and so counts on
        // a layer that this hit has not yet lowered.
        source.StartRoutine(source.IE_ChangeSize(cane));
        source.DoHit(context, false);
        return false;
    }

    public override void OnHitSolution(int2 hitPos, HitContext context) => Hit(context, false);

    public override void ResetHitContext()
    {
        base.ResetHitContext();
        canes.ForEach(cane => cane.hitContexts.Clear());
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer) => baseContent?.OnChangeLayer(layer, isBreakLayer);

    public override IEnumerator Destroying()
    {
        // Hits can use up the layers while tips are still moving, so the jar waits for every cane
        // to come to rest.
        while (crushCount > 0)
            yield return null;
        pathObj.SetActive(false);
        middle.Play(AnimName.Destroy);
        rootObj.SetActive(false);
        foreach (var target in BaseContentGenerator.FindTargetsAllChip(true, false).GetRandom(JellyCount))
            SpawnItem(target);
    }

    protected override void OnPrepare()
    {
        base.OnPrepare();
        canDestroyIgnoreLayer = false;
        // Nothing may take the place of a single cell of it.
        isGroupContent = true;
    }

    void LayOut(Cane cane)
    {
        if (cane.cells.Count == 0)
        {
            cane.mouth.Play(ShutClip);
            cane.path.Node.SetActive(false);
            return;
        }
        // Init clears the old points and so comes first; FinishPath sets the tip from the number
        // of points and so comes last.
        cane.path.Init();
        var start = cane.cells[0].slot!.position;
        // The walk starts at the source, heading out of the cane's side. With the source at (2,2)
        // and a Right cane over (3,2), (4,2), (4,3), the offsets in cells are (0,0), (1,0), (1,1),
        // and only the third is a curve.
        var (previous, heading) = (slot!.position, cane.side);
        foreach (var cell in cane.cells.Select(member => member.slot!.position))
        {
            var direction = (cell - previous).ToSide();
            var point = new Vector2(cell.x - start.x, cell.y - start.y) * Slot.Size;
            if (direction == heading)
                cane.path.AddLastPoint(point, direction);
            else
                cane.path.AddCurve(point, direction);
            (previous, heading) = (cell, direction);
        }
        cane.path.FinishPath();
        AddRoutine(cane.path.IE_UpdatePath());
    }

    IEnumerator IE_ChangeSize(Cane cane)
    {
        crushCount++;
        if (cane.crushCount++ == 0)
            sound?.PlayWhile(CrushSound, () => cane.crushCount > 0);
        // With 8 layers the first hit gives -0.4 * 7 / 8 = -0.35, and the last one, at layer 1,
        // gives 0.
        goalPos = LevelRange * (layer - 1) / MaxLayer;
        cane.mouth.Play(ChewClip);
        middle.Play(ChewClip);
        cane.crumbs.Play();

        // The tip leaves the list at once, so a second hit during the animation takes the next
        // cell inwards. The list must not be empty here.
        var tip = cane.cells[^1];
        var cell = tip.slot!;
        cane.cells.Remove(tip);
        tip.Hide();
        cell.gravityLock = true;
        // Each hit waits for its own goal. A cane of three cells starts at index 2; two quick hits
        // get goals 1 and 0, and the first routine goes on while the second still waits.
        for (var goal = cane.path.UpdatePath(); goal < cane.path.currentIndex; )
            yield return null;
        cell.gravityLock = false;
        if (--cane.crushCount == 0)
        {
            cane.crumbs.Stop();
            cane.mouth.Play(AnimName.Idle_1);
        }

        // Below 0 the whole cane is in. The source's crushCount is still held here, so Destroying
        // waits for the swallow clips too.
        if (cane.path.currentIndex < 0)
        {
            cane.mouth.Play(SwallowClip);
            middle.Play(SwallowClip);
            yield return Wait.Seconds(
                Math.Max(cane.mouth.GetAnimClipLength(SwallowClip), middle.GetAnimClipLength(SwallowClip))
            );
        }
        if (--crushCount == 0)
            middle.Play(AnimName.Idle_1);
    }

    IEnumerator IE_MoveWater()
    {
        while (true)
        {
            var level = liquid.Node.LocalPosition.Y;
            // The liquid only rises: a goal at or below the present level changes nothing.
            if (level < goalPos)
            {
                ShowLevel(Math.Min(goalPos, level + Time.Delta * RiseSpeed));
                if (!bubble.IsPlaying)
                    bubble.Play();
            }
            yield return null;
        }
    }

    void ShowLevel(float level)
    {
        liquid.Node.At(0, level);
        liquid.SetHeight(level - EmptyLevel);
    }

    void SpawnItem(Slot target)
    {
        var jelly = Content.GetTemplate<ISlotContent>(ItemID.Jelly);
        var flight = FieldAssistant.Instance.Adopt(Content.Emit(spawnEffect));
        flight.tf.Position = tf.Position;
        flight.SetItem(jelly);
        flight.SetSpeed(FlightSpeed);
        flight.SetEasyType(Ease.InOutQuad);
        flight.SetTarget(target.tf);
        flight.onReach = () => FieldAssistant.Instance.Add(jelly, target);
        flight.Play();
    }
}
