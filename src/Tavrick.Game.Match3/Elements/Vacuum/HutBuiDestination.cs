/*
 * Closes the end of the path as a block that can be neither hit nor destroyed until the HutBui
 * held in hutBui reports isReachDestination. Initialize drops that reference, so the dock is shut
 * again until hutBui is set anew. When destroyed, it plays its own clip and sparkle alongside the
 * base routine.
 */
namespace Tavrick.Game.Elements;

/// <summary>The dock at the end of a <see cref="HutBui"/>'s path.</summary>
public sealed class HutBuiDestination : IBlock
{
    const string CollectClip = "Arrow_collect";
    const float SparkleDelay = 0.2f;

    public Animator anim;
    public ParticleEmitter fxCollect;

    [Transient]
    public HutBui? hutBui;

    public override bool CanHit() => CanDestroy() && base.CanHit();

    /// <summary>
    /// The pattern also fails on null, so a dock without a HutBui refuses destruction and, through
    /// CanHit, hits.
    /// </summary>
    public override bool CanDestroy() => hutBui is { isReachDestination: true };

    public override bool CanItContainChip() => false;

    public override void RenderBehind(bool isBehind) => ActiveRenderer(!isBehind);

    public override void Initialize()
    {
        base.Initialize();
        hutBui = null;
    }

    public override IEnumerator Destroying()
    {
        anim.Play(CollectClip);
        // Build puts the peak of the clip's flash at the same SparkleDelay, so the particles start
        // when it is brightest.
        Tween.Delay(SparkleDelay, () => fxCollect.Play()).OwnedBy(tf).WhileActive();
        return base.Destroying();
    }

    [Template(ItemID.HutBuiDestination)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<HutBuiDestination>(ItemID.HutBuiDestination);
        var dock = blueprint.Content;
        dock.notGoalItem = dock.notFlyerTarget = true;
        var pad = Blueprint.Picture("elements/vacuum-dock").Named("Icon");
        dock.anim = pad.Add<Animator>().Add(new Clip(CollectClip).Flash("", (0, 0), (SparkleDelay, 0.9f), (0.4f, 0)));
        blueprint.Root.AddChild(Fx.Emitter(Fx.Stars.Sized(1.5f)).Its(out dock.fxCollect));
        return blueprint.With(pad).Vanishes(HutBui.DockTime);
    }
}
