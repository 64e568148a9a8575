/*
 * Models a candy that covers two cells and has two pictures, torn and whole, one over the other.
 * Direction decides its shape, offsets and sprites, and SetRotation must run after a change of
 * direction to bring the pictures into line. Layer losses are reported through Gummy.ReportLoss,
 * and OnChangeLayer hides the whole wrapper once one layer is left. The filling, a
 * GummyWrappedCandyContent, throws the bears.
 */
namespace Tavrick.Game.Elements;

/// <summary>A falling candy of two cells, lying or standing. The second hit opens it and lets the gummy bears out.</summary>
public sealed class GummyWrappedCandy : BaseBigChip
{
    public const int Gummies = 2;

    static readonly List<Vector2> lyingOffsets = [Vector2.Zero, Vector2.UnitX];
    static readonly List<Vector2> standingOffsets = [Vector2.Zero, Vector2.UnitY];

    /// <summary>Lying: torn open, and whole.</summary>
    public Sprite[] spriteNgang = [];

    /// <summary>Standing: torn open, and whole.</summary>
    public Sprite[] spriteDoc = [];

    /// <summary>
    /// The initial Side.Top goes straight to the backing field without running the setter. The
    /// setter itself needs destroyFxPos, the pieces and the sprites, so it can be used only once
    /// Build has supplied them.
    /// </summary>
    public Side rotate
    {
        get;
        set
        {
            field = value;
            // Half a cell along the candy's length is the border between its two cells, and so the
            // middle of the whole candy.
            var middle = (Lies(value) ? Vector3.UnitX : Vector3.UnitY) * Slot.Size / 2;
            destroyFxPos!.LocalPosition = middle;
            for (var i = 0; i < items.Count; i++)
            {
                items[i].tf.LocalPosition = middle;
                // Piece i takes sprite i, so each sprite array needs at least as many entries as
                // there are pieces.
                items[i].layerObjects[0]!.Require<SpriteRenderer>().Sprite = Pictures(value)[i];
            }
        }
    } = Side.Top;

    public override int layer
    {
        get => base.layer;
        set => base.layer = Gummy.ReportLoss(base.layer, value);
    }

    public Sprite[] Pictures(Side direction) => Lies(direction) ? spriteNgang : spriteDoc;

    public void SetRotation() => rotate = Direction;

    public override List<int2> Shape(Side direction) =>
        Lies(direction) ? BigObjectHelper.Shape1x2Right : BigObjectHelper.Shape1x2Top;

    public override List<Vector2> ShapPos(Side direction) => Lies(direction) ? lyingOffsets : standingOffsets;

    public override void Initialize()
    {
        base.Initialize();
        // Bypasses the override, so that the reset does not count as progress towards the goal.
        base.layer = 0;
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        SetRotation();
        base.OnSetupByContentInfo(slot, info);
    }

    // A booster takes a layer without breaking a piece, so the layer decides whether the wrapper is whole.
    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        base.OnChangeLayer(layer, isBreakLayer);
        // The last piece is the whole wrapper: shown at layer 2, hidden at layer 1, where the torn
        // one beneath remains.
        items[^1].tf.SetActive(layer > 1);
    }

    static bool Lies(Side direction) => direction is Side.Right or Side.Left;

    [Template(ItemID.GummyWrappedCandy)]
    static Node Build()
    {
        const string Wrapper = "elements/gummy-wrapped";
        var candy = Blueprint.Of<GummyWrappedCandy>(ItemID.GummyWrappedCandy);
        return candy
            .Set(content =>
            {
                content.hasDirection = content.breakFromLast = content.NoSendOnTargetLayerChanged = true;
                content.destroyFxPos = content.collectTf = candy.Root.Child("Middle");
                // Torn comes first and whole second, in the order in which the pieces are added
                // below.
                content.spriteNgang = [Art.Get($"{Wrapper}-lying-1"), Art.Get($"{Wrapper}-lying-2")];
                content.spriteDoc = [Art.Get($"{Wrapper}-standing-1"), Art.Get($"{Wrapper}-standing-2")];
            })
            .Icon($"{Wrapper}-lying-2")
            .Piece<GummyWrappedCandyContent>(0, 0, $"{Wrapper}-standing-1", setUp: part =>
                part.flyEffect = Releasing.Arc
            )
            .Piece(0, 0, $"{Wrapper}-standing-2")
            .Generates(ItemID.GummyCandy, Gummies)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("WrapperTear", Fx.Shards.Tinted(0x4fe0c8), Fx.Twinkles), "GrassRustle")
            .Ends(Fx.Poof, "ThrowOut");
    }

    [Template("GummyWrappedCandyGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.GummyWrappedCandy, ItemID.GummyCandy);
}
