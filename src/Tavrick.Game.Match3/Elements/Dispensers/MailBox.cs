/*
 * Hands out a letter for each accepted hit, and turns into a shut box that stays on the board once
 * MailBoxContent reports the limit. The box and that part share one flag animator: the box plays
 * Spawn on it, the part plays Close. Each also plays the clip of the same name on the box, so flag
 * and box move together.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Hands out one letter for each hit. When the goal has enough it closes, and stays.</summary>
public sealed class MailBox : BaseBlock
{
    public const string Spawn = nameof(Spawn);
    public const string Close = nameof(Close);

    /// <summary>
    /// A closed box scores below zero, while an open one scores its first layer's points.
    /// </summary>
    const int ClosedPoint = -5;

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        CanGenerate() ? pointLayers[0] : ClosedPoint;

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        // The base check comes first, so a refused hit moves nothing and makes no letter.
        if (!base.CanHitWithContext(context, ignoreLayer))
            return false;
        animator!.Play(Spawn);
        PlayClip(Spawn);
        generator!.GenerateGoalItem(tf.Position + Dispensers.Lift);
        return true;
    }

    public override IEnumerable<string> GetAnimationNames() => [Spawn, Close];

    [Template(ItemID.MailBox)]
    static Node Build()
    {
        var closed = Blueprint.Picture("elements/mail-box-closed", 5).Inactive();
        var flag = Blueprint.Picture("elements/mail-box-flag", 6).At(0.25f, 0);
        // The empty path aims both clips at the flag itself, which wobbles for a letter and turns
        // 180 degrees in 0.35 seconds on closing.
        var wave = flag.Add<Animator>()
            .Add(new Clip(Spawn).Wobble("", 30, 0.5f), new Clip(Close).Rotate("", (0, 0), (0.35f, 180, Ease.OutBack)));
        return Blueprint
            .Of<MailBox>(ItemID.MailBox, Dispensers.Stays)
            .Set(box => box.animator = wave)
            .Part<MailBoxContent>(part => (part.objReachLimit, part.animController) = (closed, wave))
            .Layers("elements/mail-box")
            .With(closed, flag)
            .Animation(Spawn, Dispensers.Hop(Spawn, tilt: 6, "LetterOut"))
            .Animation(Close, Dispensers.Hop(Close, tilt: 0, "HelmetClang"))
            .Animation(AnimName.DestroyAnim(0))
            .Generates(ItemID.Letter)
            .HitBy(Releasing.MatchOrBlast);
    }

    [Template(ItemID.Letter)]
    static Node BuildLetter() => Dispensers.Item(ItemID.Letter, "elements/letter");

    [Template("LetterGoal")]
    static Node Goal() => Dispensers.Goal(ItemID.Letter, nameof(MailCollectionEffect));

    [SoundRecipe("LetterOut")]
    static Score Flutter() => new Score().Note(Metal, 660, 0.07f, 0.12f).Glide(Whoosh, 1400, 3600, 0.2f, 0.14f, 0.03f);
}
