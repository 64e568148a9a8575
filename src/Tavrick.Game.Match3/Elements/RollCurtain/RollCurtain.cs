/*
 * Treats a rectangle of cells as one curtain whose root holds a layer per row, and frees a row of
 * cells for each layer lost. OnLateSetup lets the root collect the members, find the width and set
 * the layers; the others keep layer 1 and point to the root. The hit methods hand root or group to
 * shared helpers, and the root's OnChangeLayer starts RollUp, which shortens group and the picture
 * together. Destroying waits on crushCount, so the last roll ends before the burst.
 */
namespace Tavrick.Game.Elements;

/// <summary>A roller shutter, one or two cells wide. Each hit rolls it up by its lowest row.</summary>
public sealed partial class RollCurtain : IProtectModifier
{
    const string ScrollClip = "Scroll";
    const float CrushDuration = 0.5f;

    public IEffect col1Destroy;
    public IEffect col2Destroy;
    public int groupID;
    public bool isRoot;

    /// <summary>The members that still stand, from the top row down.</summary>
    [Transient]
    public List<RollCurtain> group = [];

    [Transient]
    public RollCurtain root;
    public Node objRollCurtain;

    /// <summary>The picture of a shutter of one column, and of two.</summary>
    public List<Shutter> curtainColumn = [];
    public int column;

    /// <summary>The rolls that are still running.</summary>
    int crushCount;

    /// <summary>
    /// Works on the root once OnLateSetup has set column to 1 or 2. On other members column is left
    /// at 0, which would give the index -1.
    /// </summary>
    Shutter Picture => curtainColumn[column - 1];

    public override IEnumerable<string> GetAnimationNames() => [AnimName.Destroy, ScrollClip];

    public override void Initialize()
    {
        base.Initialize();
        this.RestoreScore();
        (crushCount, group) = (0, []);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        groupID = info[GroupIDKey].Int;
        isRoot = info[PlacedGroup.IsRootKey].Bool;
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        objRollCurtain.SetActive(isRoot);
        layer = MaxLayer = 1;
        if (!isRoot)
            return;
        // Descending y puts the lowest row at the end of the list, where RollUp takes it off.
        group =
        [
            .. GroupedHits
                .Members<RollCurtain>(itemID, other => other.groupID == groupID)
                .OrderByDescending(member => member.slot!.y),
        ];
        group.ForEach(member => member.root = this);
        // The root sits at the top left, as Check demands, so a member directly to its right means
        // two columns.
        column = group.Exists(member => member.slot!.position == slot.position + Side.Right) ? 2 : 1;
        // One layer per row: six members in two columns give 6 / 2 = 3 layers.
        layer = MaxLayer = group.Count / column;
        score = 0;
        curtainColumn.ForEach(shutter => shutter.Node.SetActive(shutter == Picture));
        Picture.Rows = layer;
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection)
    {
        // The share of the curtain's worth that one cell stands for. With six members in two
        // columns it is 1/6 for a mixed bomb, 1/2 for Ngang, 2/6 for Doc and 1 otherwise. The
        // mixBomb arm comes first, so it wins over the direction.
        var share = crossDirection switch
        {
            _ when mixBomb => 1f / root.group.Count,
            CrossDirection.Ngang => 1f / root.column,
            CrossDirection.Doc => (float)root.column / root.group.Count,
            _ => 1,
        };
        return root.Worth(share, pointLayers[0]);
    }

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        this.TakeForGroup(root, context, ignoreLayer);

    public override void CheckHitSongSong(HitContext? context) => this.Absorb(group, context);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (hitByNearMatch)
            root.HitIfBeside(root.group, hitPos, context);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (!isRoot)
            return;
        if (isBreakLayer)
            PlayClip(ScrollClip);
        StartRoutine(RollUp());
    }

    /// <summary>
    /// Members other than the root never start a roll, so their crushCount is 0 and they pass the
    /// wait at once.
    /// </summary>
    public override IEnumerator Destroying()
    {
        while (crushCount > 0)
            yield return null;
        PlayClip(AnimName.Destroy);
        if (isRoot)
            (column == 1 ? col1Destroy : col2Destroy).EmitAt(Picture.Node.Position);
        yield return null;
    }

    public override string ValidateLevelByType(LevelDesign levelDesign) => PlacedGroup.ReportRoots(levelDesign, itemID);

    protected override void OnPrepare()
    {
        base.OnPrepare();
        canDestroyIgnoreLayer = false;
    }

    /// <summary>
    /// OnLateSetup relies on this shape: a full rectangle makes group.Count / column exact, and a
    /// root at the top left makes the look to the right find the second column. The pattern [var
    /// root] matches exactly one root.
    /// </summary>
    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design) =>
        from placed in PlacedGroup.In(design, ItemID.RollCurtain)
        where
            placed is not { IsRectangle: true, Width: <= 2, Roots: [var root] }
            || root.Cell != int2.Get(placed.Left, placed.Top)
        select $"{placed} is no rectangle of one or two columns with its one root at the top left";

    /// <summary>
    /// Several runs may overlap when hits come quickly. Each raises crushCount at its start and
    /// lowers it at its end, and the picture rolls to the current layer rather than by one step, so
    /// the last run settles the height.
    /// </summary>
    IEnumerator RollUp()
    {
        crushCount++;
        Picture.RollTo(layer, CrushDuration);

        // ToList and ConvertAll take copies before RemoveRange shortens group. The root is left
        // out when its own row goes, because it still has to play the burst in Destroying.
        var freed = group.TakeLast(column).Reverse().Where(member => member != this).ToList();
        var cells = freed.ConvertAll(member => member.slot!);
        group.RemoveRange(group.Count - column, column);
        freed.ForEach(member => member.Hide());

        // The freed cells hold gravity back for the first half of the roll, 0.25 of 0.5 seconds.
        // The second wait just keeps crushCount up until the picture has finished.
        cells.ForEach(cell => cell.gravityLock = true);
        yield return Wait.Seconds(CrushDuration / 2);
        cells.ForEach(cell => cell.gravityLock = false);
        yield return Wait.Seconds(CrushDuration / 2);
        crushCount--;
    }
}
