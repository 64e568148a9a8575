/*
 * Hands out cookies from a jar, with a randomly chosen shake for each. The base class runs the
 * dispensing and asks this class for the clip and the place where the item appears. Build attaches
 * CookiesJarContent, which hits the jar with layers ignored once its limit is reached. Jar, item
 * and goal all refer to CookiesJarItem, so they must keep using the same ID.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A jar of cookies. Jars that stand side by side share one shelf.</summary>
public sealed class CookiesJar : EmptyingDispenser
{
    static readonly string[] shakes = ["Rung_0", "Rung_1", "Rung_2"];

    /// <summary>The ends of the shelf.</summary>
    public Node leftConnect;

    public Node rightConnect;

    /// <summary>
    /// Draws anew at each read, so two reads may name different clips.
    /// </summary>
    protected override string HandOutClip => Chance.Decor.Pick(shakes);
    protected override Vector3 ItemPosition => collectTf!.Position;

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        // An end piece shows wherever the neighbour is not a jar, including at a missing cell,
        // where the null ID differs too. In a row of three, the left jar shows its left end, the
        // middle none and the right its right end. This waits for late setup because it reads the
        // neighbours' blocks.
        leftConnect.SetActive(slot[Side.Left]?.block?.itemID != itemID);
        rightConnect.SetActive(slot[Side.Right]?.block?.itemID != itemID);
    }

    public override IEnumerable<string> GetAnimationNames() => [AnimName.Destroy, .. shakes];

    [Template(ItemID.CookiesJar)]
    static Node Build()
    {
        var jar = Blueprint.Of<CookiesJar>(ItemID.CookiesJar);
        var content = jar.Content;
        content.collectTf = jar.Root.Child("Mouth").At(0, 0.25f);
        jar.Root.With(
            Blueprint.Picture("elements/cookie-shelf", -2),
            Blueprint.Picture("elements/cookie-shelf-left", -1).As(out content.leftConnect),
            Blueprint.Picture("elements/cookie-shelf-right", -1).As(out content.rightConnect)
        );
        // The tilts come out as 12, 1 and -10: one lean to each side and one nearly upright hop.
        foreach (var (i, shake) in shakes.Index())
            jar.Animation(shake, Dispensers.Hop(shake, tilt: 12 - 11 * i, "CookieOut"));
        return jar.Part<CookiesJarContent>(part =>
                part.objReachLimit = jar.Body.AddChild(Blueprint.Picture("elements/cookie-jar-empty", 5).Inactive())
            )
            .Layers("elements/cookie-jar")
            .Animation(AnimName.DestroyAnim(0))
            .Generates(ItemID.CookiesJarItem)
            .HitBy(Releasing.MatchOrBlast)
            .Ends(Fx.Effect("CookieJarBreak", Fx.Smoke, Fx.Shards.Tinted(0xc9f3ff)), "JarSmash")
            .Vanishes(0.3f);
    }

    [Template(ItemID.CookiesJarItem)]
    static Node BuildCookie() => Dispensers.Item(ItemID.CookiesJarItem, "elements/cookie");

    [Template("CookiesJarItemGoal")]
    static Node Goal() => Dispensers.Goal(ItemID.CookiesJarItem);

    [SoundRecipe("CookieOut", Variants = 2)]
    static Score Clink(int variant) =>
        new Score().Note(Bell, variant == 0 ? "E6" : "G6", 0.15f, 0.14f).Note(Noise, 2000, 0.06f, 0.12f, at: 0.04f);
}
