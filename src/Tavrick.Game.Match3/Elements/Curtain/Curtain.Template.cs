/*
 * Builds the curtain's node tree and fills the fields that the runtime half of the class resizes,
 * fades and plays. The clip names are shared constants: CollectClip answers each arriving chip and
 * UnlockClip the opening.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Curtain
{
    /// <summary>
    /// Follows the node names "Curtain" and "Cloth" given in Build; renaming either one breaks the
    /// sway clip.
    /// </summary>
    const string Cloth = "Body/Curtain/Cloth";

    [Template(ItemID.Curtain)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Curtain>(ItemID.Curtain);
        var curtain = blueprint.Content;
        curtain.modifierOrder = CoverOrder.Curtain;
        curtain.canDestroyIgnoreLayer = false;
        curtain.customPoint = curtain.notFlyerTarget = curtain.NoSendOnTargetLayerChanged = true;
        curtain.collectionEffect = CoverFlight.Template;
        // One chip picture per colour, in the order of physiscalColors. CurtainCounter.Setup looks
        // its icon up by position in that same list, so the order matters.
        curtain.otherSprites = ItemColorUtils.physiscalColors.ConvertAll(color =>
            Art.Get(Blueprint.InColor("board/chip-{color}", color))
        );
        curtain.showObj = new Node("Curtain").With(
            Blueprint.Picture("elements/curtain-{color}").Named("Cloth").Its(out curtain.bg),
            Blueprint.Picture("elements/curtain-frame", 2).Its(out curtain.mid),
            Blueprint.Picture("elements/curtain-sash", 1).Its(out curtain.lockTile),
            Blueprint.Picture("elements/curtain-tassel", 3).Its(out curtain.lockLeft),
            Blueprint.Picture("elements/curtain-tassel", 3).Its(out curtain.lockRight),
            CurtainCounter.Build(order: 4).Its(out curtain.counter)
        );

        // A coloured effect, because Open passes the curtain's colour along when it plays
        // UnlockClip.
        var burst = Fx.ColoredEffect(
            "CurtainOpen",
            Fx.Glow.Sized(2),
            Fx.Ring.Sized(2.5f),
            Fx.Twinkles.Sized(2).Times(2)
        );
        var sway = new Clip(CollectClip).ScaleX(Cloth, (0, 1), (0.07f, 0.975f), (0.3f, 1, Ease.OutBack));
        // The same sway is registered twice, once for a collected chip and once as the destroy
        // clip for layer 1, the only layer a curtain reports.
        return blueprint
            .With(curtain.showObj)
            .Icon("elements/curtain-icon")
            .Animation(CollectClip, new ContentEffect(sway).With("CurtainCollect"))
            .Animation(UnlockClip, new ContentEffect().With(burst).With(Fx.Shine).With("CurtainOpen"))
            .Clips(sway.As(AnimName.DestroyAnim(1)));
    }

    [Template("CurtainGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Curtain, all: true);

    [SoundRecipe("CurtainCollect")]
    static Score CollectSound() => new Score().Note(Timbre.Bell, "G5", 0.16f, 0.12f);

    [SoundRecipe("CurtainOpen")]
    static Score OpenSound() =>
        new Score()
            .Glide(Timbre.Whoosh, 700, 3000, 0.45f, 0.2f)
            .Run(Timbre.Bell, "C5 E5 G5 C6", 0.07f, 0.35f, 0.16f)
            .Room(0.2f);
}
