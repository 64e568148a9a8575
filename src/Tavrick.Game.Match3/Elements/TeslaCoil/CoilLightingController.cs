/*
 * Grows bolts outwards in rings, as a picture without effect on the contents. Both entry points
 * choose a first ring and pass it to Spread, which draws the bolts, waits for them and then
 * collects the neighbours for the next ring. The bolts stay listed in activeLightnings after they
 * have grown, until ClearLightnings destroys them, so a caller must clear when its show is over.
 */
namespace Tavrick.Game.Elements;

/// <summary>Draws a coil's lightning, which jumps from content to neighbouring content, ring by ring. It hits nothing.</summary>
public sealed class CoilLightingController : Component
{
    public LightCoil lightningPrefab;
    /// <summary>
    /// Where the first bolts start. PlayLightning needs it, while PlayLightningSpreadToNonChips
    /// falls back to the start cell.
    /// </summary>
    public Node? transStart;
    public float delayBetweenLevels = 0.1f;
    public float lightningBaseLength = 1;
    public bool useBigObjectCenter = true;
    public bool debugLog;
    public float lightningScaleDuration = 0.2f;
    public Ease lightningScaleEase = Ease.OutCubic;

    [Transient]
    public readonly List<LightCoil> activeLightnings = [];

    /// <summary>Whether lightning goes for a content: anything at rest but a plain chip.</summary>
    public static bool Conducts(ISlotContent? content) =>
        content
            is { isSimpleChip: false, destroying: false, targeted: false }
                and not (IChip { falling: true } or IChip { swapping: true });

    /// <summary>
    /// The distance bounds the first ring alone. Later rings pass from neighbour to neighbour, and
    /// can run beyond it for as long as they find conducting contents.
    /// </summary>
    public IEnumerator PlayLightningSpreadToNonChips(Slot startSlot, float delayStart, int maxDistance)
    {
        if (delayStart > 0)
            yield return Wait.Seconds(delayStart);
        var near = Blasts
            .CellsAround(startSlot.position, maxDistance)
            .FindAll(cell => Conducts(cell.GetCurrentContent()));
        if (near.Count == 0)
        {
            Note("No non-chip items found in range!");
            yield break;
        }
        yield return Spread((transStart ?? startSlot.tf).Position, near, Conducts);
        Note($"Lightning effect completed! Total lightnings: {activeLightnings.Count}");
    }

    /// <summary>Runs over the whole board, plain chips included.</summary>
    public void PlayLightning() => StartRoutine(PlayLightningSpread());

    /// <summary>
    /// A big content is aimed at through the mean of its cells: for cells at x 0 and 1 and y 0, 1
    /// and 2, that is (0.5, 1).
    /// </summary>
    public Vector3 GetSlotCenter(Slot slot) =>
        (useBigObjectCenter ? slot.GetCurrentContent() : null) switch
        {
            { isBig: true, slots: { Count: > 0 } cells } => cells.Aggregate(Vector3.Zero, (sum, cell) =>
                sum + cell.tf.Position
            ) / cells.Count,
            { } content => content.tf.Position,
            null => slot.tf.Position,
        };

    /// <returns>The bolt's growth.</returns>
    public Tween CreateLightningAnimated(Vector3 from, Vector3 to)
    {
        var bolt = Node.Copy(lightningPrefab.Node, FieldAssistant.Instance.sceneFolder).Require<LightCoil>();
        activeLightnings.Add(bolt);
        bolt.SetActiveGlow(false);
        // The bolt points along its negative x axis, so it is turned by from minus to in order to
        // reach towards the target. It starts with no length.
        bolt.Node.Scaled(0, 1).Turned((from - to).XY.Heading).Position = from;
        // The length becomes a scale along x: a distance of 3 with a base length of 1.5 gives 2. A
        // base length of zero or less would spoil the division, so the scale is then 1.
        var length = lightningBaseLength > 0 ? BoardPlane.Distance(from, to) / lightningBaseLength : 1;
        return Tween
            .Value(0f, length, lightningScaleDuration, now => bolt.Node.Scaled(now, 1))
            .Eased(lightningScaleEase)
            .OwnedBy(bolt.Node)
            .OnComplete(() => bolt.SetActiveGlow(true));
    }

    /// <summary>Also ends a spread that is under way, whose further bolts nobody would clear.</summary>
    public void ClearLightnings()
    {
        // Stops the routines first, so that no further ring adds bolts while the list is being
        // emptied.
        StopAllRoutines();
        activeLightnings.ForEach(bolt => bolt.Node.Destroy());
        activeLightnings.Clear();
    }

    IEnumerator PlayLightningSpread()
    {
        var origin = transStart!.Position;
        var start = Slot
            .all.Values.Where(cell => cell.GetCurrentContent() is not null)
            .MinBy(cell => Vector3.Distance(cell.tf.Position, origin));
        if (start is null)
        {
            Note("No start slot found!");
            yield break;
        }
        Note($"Start slot: {start.position}");
        yield return Spread(origin, [start], _ => true);
        Note($"=== Finished: Total {activeLightnings.Count} lightnings created ===");
    }

    IEnumerator Spread(Vector3 origin, List<Slot> first, Predicate<ISlotContent> conducts)
    {
        // Holds contents, not cells, so a big block that touches the ring with several cells gets
        // one bolt.
        var reached = new HashSet<ISlotContent>();
        // Joins also marks what it accepts, so the query is run once into a list; running it again
        // would find everything already reached.
        var ring = first.Where(Joins).Select(cell => (from: origin, cell)).ToList();
        for (var level = 0; ring.Count > 0; level++)
        {
            Note($"=== Level {level} ===");
            Note($"Current level contents count: {ring.Count}");
            // ConvertAll creates the whole ring's bolts before the first wait, so they grow
            // together and not one after another.
            foreach (var growth in ring.ConvertAll(arc => CreateLightningAnimated(arc.from, GetSlotCenter(arc.cell))))
                yield return growth;
            if (delayBetweenLevels > 0)
                yield return Wait.Seconds(delayBetweenLevels);
            // A big content passes lightning on from all its cells, but its bolts leave from its
            // centre. The spread ends when no neighbour joins.
            ring =
            [
                .. from arc in ring
                from covered in arc.cell.GetCurrentContent() is { isBig: true } big ? big.slots : [arc.cell]
                from near in covered.nearSlot
                where Joins(near)
                select (GetSlotCenter(arc.cell), near),
            ];
        }

        // The set comes last, so a content that does not conduct at the moment is not marked, and
        // a later ring may still reach it.
        bool Joins(Slot cell) => cell.GetCurrentContent() is { } content && conducts(content) && reached.Add(content);
    }

    void Note(string line)
    {
        if (debugLog)
            Log.Info(line);
    }
}
