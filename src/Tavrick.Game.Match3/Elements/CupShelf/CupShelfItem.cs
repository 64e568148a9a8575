/*
 * Models one compartment of a shelf whose members are linked through group. A hit that removes a
 * layer breaks a cup here and makes every member that still has cups rattle. The rattles array
 * supplies the clip names to Build, GetAnimationNames and DoHit alike, so a new rattle needs only
 * a new entry there.
 */
namespace Tavrick.Game.Elements;

/// <summary>One compartment of a shelf of cups. The shelf goes when its last cup has.</summary>
public sealed class CupShelfItem : LinkedBlockGroup
{
    /// <summary>
    /// Must match the child that Build creates under the body, since the clips find their target by
    /// this path.
    /// </summary>
    const string Cups = "Body/Cups";

    static readonly string[] rattles = ["Hit_0", "Hit_1", "Hit_2", "Hit_3"];

    public IEffect cupDestroy;

    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        // Layer, position and group are read before the base hit, which may change them.
        var (before, place) = (layer, (destroyFxPos ?? tf).Position);
        var shelf = group;
        base.DoHit(context, ignoreLayer);
        // An unchanged layer means that the hit had no effect, so there is no rattle and no broken
        // cup, and the caller gets false.
        if (layer == before)
            return false;

        foreach (var member in shelf.Where(member => member.layer > 0))
            member.PlayClip(Chance.Decor.Pick(rattles));
        var cup = Content.EmitEffect(cupDestroy, place, color)!;
        OnCreateDestroyingEffect(cup);
        cup.Play();
        return true;
    }

    public override IEnumerable<string> GetAnimationNames() => [AnimName.Destroy, .. rattles];

    [Template(ItemID.CupShelfItem)]
    static Node Build()
    {
        var shelf = Blueprint.Of<CupShelfItem>(ItemID.CupShelfItem).With(Blueprint.Picture("elements/shelf"));
        return shelf
            .Set(item =>
            {
                item.layerObjects = Blueprint.LayerPictures(shelf.Body.Child("Cups"), "elements/cups-{layer}", 2);
                item.layerCount = item.layerObjects.Count;
                item.icon = item.layerObjects[0].Require<SpriteRenderer>();
                item.cupDestroy = Fx.Effect("CupBreak", Fx.Shards.Tinted(0xffffff, 0x7cc4ff));
            })
            .Frame("elements/shelf-frame", order: 10)
            .Clips([.. rattles.Select((name, i) => Rattle(name, i))])
            .Animation(AnimName.DestroyAnim(0))
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("CupGlint", Fx.Twinkles.Times(0.5f)), "JarSmash")
            .Ends(Fx.Effect("ShelfBreak", Fx.Smoke.Tinted(0xf3dcb4), Fx.Splinters), "WoodCrack");
    }

    /// <summary>
    /// Even variants lean one way and odd ones the other, each more strongly: 6, -8, 10, -12. The
    /// hop peaks later each time, from 0.06 to 0.12, which stays before its end at 0.22.
    /// </summary>
    static Clip Rattle(string name, int variant) =>
        new Clip(name)
            .Wobble(Cups, (variant % 2 == 0 ? 1 : -1) * (6 + 2 * variant), 0.35f)
            .MoveY(Cups, (0, 0), (0.06f + 0.02f * variant, 0.04f), (0.22f, 0));

    [Template("CupShelfItemGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.CupShelfItem, all: true);
}
