namespace Tavrick.Game.Elements;

/// <summary>A teapot that draws in one length of its spout for each hit, and throws a teacup on the board each time.</summary>
public sealed partial class Porcelain : IceCrusher
{
    const float RevealDuration = 0.45f;
    const float RevealScale = 0.9f;

    /// <summary>Holds the lengths of the spout, the nearest first. It grows as longer spouts are needed.</summary>
    public Node tubeRoot;
    public CollectionEffect collectionEffect;
    public ISlotContent spawnItemPrefab;

    /// <summary>Where a cup rises to before it flies.</summary>
    public Node spawnPreviewPoint;

    /// <summary>A rising cup is drawn just behind this.</summary>
    public SpriteRenderer spawnRevealOrderAfter;

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        base.OnChangeLayer(layer, isBreakLayer);
        // The last cup is still on its way when the pot has gone.
        if (isBreakLayer && ReservedThrow.Reserve() is { } target)
            RoutineHost.Instance.StartRoutine(SpawnItem(target));
    }

    /// <summary>A pot that pours to the left is mirrored, not stood on its lid.</summary>
    protected override void ApplyRootDirection(Side side)
    {
        base.ApplyRootDirection(side);
        if (side == Side.Left)
            objRoot.Turned(0).Scaled(-1, 1);
    }

    protected override void SetIceSize(int layer)
    {
        while (tubeRoot.ChildCount < layer)
            renderers.Add(Node.Copy(ice, tubeRoot));
        for (var i = 0; i < tubeRoot.ChildCount; i++)
        {
            PlaceSegment(i, at: i, shown: i < layer).Require<SpriteRenderer>().SortingOrder = ice.SortingOrder + i;
        }
    }

    protected override void TweenIceSize(int layer)
    {
        var first = MaxLayer - layer - 1;
        for (var i = 0; i < MaxLayer; i++)
        {
            var segment = PlaceSegment(i, at: i - first, shown: i >= first);
            if (i < first)
                continue;
            var slide = segment
                .MoveLocalTo(RestingPlace(i - first - 1), CrushDuration)
                .Eased(Ease.Linear)
                .WhileActive();
            if (i == first)
                slide.OnComplete(() => segment.SetActive(false));
        }
    }

    /// <summary>Place 0 is the cell before the pot, and place -1 the pot's own.</summary>
    static Vector3 RestingPlace(int place) => Vector3.UnitX * (place + 1) * Slot.Size;

    Node PlaceSegment(int index, int at, bool shown)
    {
        var segment = tubeRoot.GetChild(index);
        segment.KillTweens();
        segment.SetActive(shown);
        segment.LocalPosition = RestingPlace(at);
        return segment;
    }

    IEnumerator SpawnItem(Slot target)
    {
        var item = spawnItemPrefab;
        var flight = FieldAssistant.Instance.Adopt(Content.Emit(collectionEffect));
        flight.tf.Position = tf.Position;
        flight.SetItem(item, scaleFrom: RevealScale, scaleTo: RevealScale);

        var sorting = flight.tf.Require<SortingGroup>();
        var inFlight = (sorting.SortingLayer, sorting.SortingOrder);
        sorting.SortingLayer = spawnRevealOrderAfter.SortingLayer;
        sorting.SortingOrder = spawnRevealOrderAfter.SortingOrder - 1;
        flight.tf.MoveTo(spawnPreviewPoint.Position, RevealDuration).Eased(Ease.OutQuad).WhileActive();
        yield return Wait.Seconds(ReservedThrow.WindUp);

        // The routine host runs on after the attempt has ended.
        if (flight == null || flight.isKilled)
            yield break;
        (sorting.SortingLayer, sorting.SortingOrder) = inFlight;
        ReservedThrow.Fly(flight, item, target);
    }
}
