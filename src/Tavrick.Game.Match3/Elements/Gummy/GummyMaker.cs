/*
 * Builds a 2 by 2 machine whose four lamps are its pieces. Three are plain, and the last is a
 * GummyMakerContent, which throws the candies when it is destroyed. Layers lost on the way pass
 * through Gummy.ReportLoss, which reports them as progress towards the gummy bears.
 */
namespace Tavrick.Game.Elements;

/// <summary>A candy machine. Each hit puts out one of its lamps, and the last sends two wrapped candies onto the board.</summary>
public sealed class GummyMaker : BaseBigBlock
{
    const int Lamps = 4;
    const float LampSpacing = 0.262f;
    const float LastLampFactor = 1.2f;

    public override int layer
    {
        get => base.layer;
        set => base.layer = Gummy.ReportLoss(base.layer, value);
    }

    public override void Initialize()
    {
        base.Initialize();
        // Goes to the base property, because a zero set through the override would be reported as
        // a loss.
        base.layer = 0;
    }

    /// <summary>
    /// With one lamp left the machine is worth a fifth more, cut to a whole number: 10 points
    /// become 12.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        (int)(base.GetPoint(checkSlot, mixBomb, crossDirection) * (layer == 1 ? LastLampFactor : 1));

    [Template(ItemID.GummyMaker)]
    static Node Build()
    {
        const string Lamp = "elements/gummy-maker-lamp";
        var maker = Blueprint
            .Of<GummyMaker>(ItemID.GummyMaker, content => content.NoSendOnTargetLayerChanged = true)
            .Covering(2, 2)
            .Icon("elements/gummy-maker-icon")
            .Picture("elements/gummy-maker");
        // The place follows from the number of pieces at the time of the call: counts 0 to 3 give
        // x of 0.393, 0.131, -0.131 and -0.393, a centred row.
        void Mount(BaseContent lamp) =>
            lamp.Node.At(((Lamps - 1) / 2f - maker.Content.items.Count) * LampSpacing, -0.427f);

        // Starts at 1 because the last lamp, of another content type, is added separately below.
        for (var i = 1; i < Lamps; i++)
            maker.Piece(0, 0, Lamp, setUp: Mount);
        return maker
            .Piece<GummyMakerContent>(0, 0, Lamp, setUp: last =>
            {
                Mount(last);
                (last.generateItem, last.flyPos) = (ItemID.GummyWrappedCandy, [maker.Body]);
                last.flyEffect = Templates.Get<CollectionEffect>(nameof(GummyWrapperSpawnEffect));
            })
            .Generates(ItemID.GummyCandy, GummyMakerContent.Candies * GummyWrappedCandy.Gummies)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("GummyLampOut", Fx.Flash.Sized(0.6f), Fx.Sparks.Tinted(0xffe066)), "HelmetClang")
            .Ends(Fx.Effect("GummyMakerBreak", Fx.Smoke.Sized(2), Fx.Confetti), "ThrowOut")
            .Vanishes(0.2f);
    }

    [Template("GummyMakerGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.GummyMaker, ItemID.GummyWrappedCandy, ItemID.GummyCandy);
}
