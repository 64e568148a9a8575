/*
 * Covers cells with a net that is cut piece by piece but cleared as a whole. Setup looks at the
 * neighbouring cells to choose a strip picture, and a hit or a match beside the cell marks it as
 * cut without removing it. After matches, the reaction groups touching cells into nets; where a
 * whole group is cut, it sets AllCracked on the cells and hits them again, which is the hit that
 * removes them.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A net over a cell. A hit cuts it, but it stays until every cell of the connected net is cut.</summary>
public sealed class Luoi : IProtectModifier
{
    /// <summary>Which piece of a strip a cell shows; the order of a strip's pictures.</summary>
    public enum LuoiDirection
    {
        /// <summary>
        /// The cut pictures follow the whole ones in the same order, so adding 3 turns a piece into
        /// its cut form. The strip array in Build must keep this order too.
        /// </summary>
        Up,
        Center,
        Down,
        UpCracked,
        CenterCracked,
        DownCracked,
    }

    const int Layers = 2;

    /// <summary>The vertical strip.</summary>
    public SetRandomSprite doc;

    /// <summary>The horizontal strip.</summary>
    public SetRandomSprite ngang;
    /// <summary>
    /// Set by the reaction just before the final hit; until then Hit can only cut.
    /// </summary>
    public bool AllCracked;
    public bool IsCracked;
    public LuoiDirection luoiDirection;

    SetRandomSprite lone;

    /// <summary>
    /// A cut cell takes no more ordinary hits while it waits for the rest of its net.
    /// </summary>
    public override HitBy hitFlags => IsCracked ? HitBy.None : hitBy;

    public override void Initialize()
    {
        base.Initialize();
        AllCracked = IsCracked = false;
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        bool Net(Side side) => Slot.all.At(slot.position, side)?.GetModifier(itemID) is not null;

        Reaction.AddReaction<LuoiReaction>();
        SetupLayer(Layers);
        // A neighbour at the left or right wins over one above or below, so a corner cell shows
        // the horizontal strip. The neighbours must already carry their nets, as the choice is
        // made once, here.
        var across = Net(Side.Left) || Net(Side.Right);
        var (before, after) = across ? (Net(Side.Left), Net(Side.Right)) : (Net(Side.Top), Net(Side.Bottom));
        ngang.Node.SetActive(across);
        doc.Node.SetActive(!across && (before || after));
        lone.Node.SetActive(!before && !after);
        // With a net only on the left, before is true and after is false, which gives Down, the
        // right-hand end. Two neighbours or none give Center, and with none the lone picture is
        // shown.
        luoiDirection =
            before == after ? LuoiDirection.Center
            : before ? LuoiDirection.Down
            : LuoiDirection.Up;
        ShowPiece();
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // Distance 1 means straight beside the hit cell. Without a slot the comparison is false
        // and nothing is cut.
        if (slot?.position.FourSideDistanceTo(hitPos) == 1)
            OnCracked();
    }

    public override bool Hit(HitContext? context, bool ignoreLayer = false)
    {
        if (AllCracked)
        {
            // Cutting leaves the layer at the 2 given in setup, so it is brought to 0 here before
            // the base class handles the hit.
            layer = 0;
            return base.Hit(context, ignoreLayer);
        }
        // Noted before the cut, so that only the hit that cuts the cell reports success.
        var wasWhole = !IsCracked;
        OnCracked();
        return wasWhole;
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        IsCracked ? 0 : base.GetPoint(checkSlot, mixBomb, crossDirection);

    public void OnCracked()
    {
        // A match and a direct hit can both reach the same cell; the second must not repeat the
        // effect and sound.
        if (IsCracked)
            return;
        IsCracked = true;
        SpawnDestroyEffect();
        sound?.Play(AnimName.DestroyAnim(1));
        PlayClip(AnimName.DestroyAnim(1));
        ShowPiece();
    }

    void ShowPiece()
    {
        // A cut Down piece is 2 + 3 = 5, DownCracked. The lone piece has just two pictures, whole
        // and cut.
        var picture = (int)luoiDirection + (IsCracked ? (int)LuoiDirection.UpCracked : 0);
        doc.Set(picture);
        ngang.Set(picture);
        lone.Set(IsCracked ? 1 : 0);
    }

    [Template(ItemID.Luoi)]
    static Node Build()
    {
        string[] strip = ["up", "center", "down", "up-cut", "center-cut", "down-cut"];
        var net = Blueprint.Of<Luoi>(ItemID.Luoi, net =>
            (net.layerCount, net.modifierOrder) = (Layers, CoverOrder.Net)
        );
        SetRandomSprite Piece(params string[] names) =>
            net
                .Body.AddChild(Blueprint.Picture($"elements/net-{names[0]}"))
                .Add(
                    new SetRandomSprite
                    {
                        isRandom = false,
                        sprites = [.. names.Select(name => Art.Get($"elements/net-{name}"))],
                    }
                );

        (net.Content.doc, net.Content.ngang, net.Content.lone) = (
            Piece(strip),
            Piece(strip),
            Piece("lone", "lone-cut")
        );
        // The horizontal strip reuses the vertical pictures with a quarter turn, so its Up picture
        // serves as the left end.
        net.Content.ngang.Node.LocalAngle = 90;
        return net.Icon("elements/net-lone")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("NetCut", Fx.Splinters.Tinted(0xff8a2a, 0xfff3d6)), "NetCut");
    }

    [Template("LuoiGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Luoi, all: true);

    [SoundRecipe("NetCut", Variants = 3)]
    static Score CutSound(int variant) =>
        new Score().Note(Noise, 3800, 0.04f, 0.14f).Glide(Pluck, 330 + 40 * variant, 200, 0.16f, 0.18f, 0.02f);

    /// <summary>Clears every net that is cut all over.</summary>
    public sealed class LuoiReaction : OneTimeReaction
    {
        public override int GetPriority() => 1;

        public override ReactionType GetReactionType() => ReactionType.Match;

        public override bool IsSuitable() => GetAllAlive(ItemID.Luoi).Count > 0;

        public override IEnumerator React()
        {
            List<List<Luoi>> nets = [];
            // Fills nets with groups of cells that touch along their sides; diagonal contact does
            // not join them.
            Slot.FindModifierMatchs(
                [.. GetAllAlive(ItemID.Luoi).OfType<Luoi>()],
                nets,
                Slot.MatchDirection.NearStraight
            );
            foreach (var net in nets.Where(net => net.TrueForAll(cell => cell.IsCracked)))
            {
                var context = HitContext.Spawn(HitReason.Universal);
                foreach (var cell in net)
                {
                    // Must come before Hit, which would otherwise take the cutting branch and
                    // return false for a cell already cut.
                    cell.AllCracked = true;
                    cell.Hit(context);
                }
            }
            yield return ReactionResult.Complete;
        }
    }
}
