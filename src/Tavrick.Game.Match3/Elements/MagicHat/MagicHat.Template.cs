/*
 * Assembles the magic hat: a picture for each state, the brim from which chips fly, and a hop with
 * sparkles for each clip. MagicHat.ShowState later picks among these pictures and clips by the
 * state's number and name.
 */
namespace Tavrick.Game.Elements;

public sealed partial class MagicHat
{
    [Template(ItemID.MagicHat)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<MagicHat>(ItemID.MagicHat, Dispensers.Stays);
        var hat = blueprint.Content;
        // Four states make four pictures, listed in the order of State, as ShowState compares the
        // index with the state.
        hat.hatState = Blueprint.LayerPictures(
            blueprint.Body,
            "elements/magic-hat-{layer}",
            Enum.GetValues<State>().Length
        );
        hat.spawnPos = blueprint.Root.Child("Brim").At(0, 0.2f);
        hat.collectionEffect = Releasing.Arc;
        var sparkle = Fx.Effect("HatSparkle", Fx.Twinkles.Tinted(0xf78cf0, 0xffe066).Sized(1.3f));
        // Taking the names from the hat keeps these clips in step with those that it plays; only
        // SpawnClip gets the louder sound.
        foreach (var name in hat.GetAnimationNames())
            blueprint.Animation(
                name,
                Dispensers.Hop(name, tilt: 9, name == SpawnClip ? "HatTrick" : "HatStir").With(sparkle)
            );
        return blueprint.Icon("elements/magic-hat-3").HitBy(Releasing.MatchOrBlast);
    }

    [SoundRecipe("HatStir")]
    static Score Stir() => new Score().Thump(200, 0.08f, 0.18f).Run(Timbre.Bell, "E6 G6", 0.06f, 0.18f, 0.1f);

    [SoundRecipe("HatTrick")]
    static Score Trick() =>
        new Score()
            .Glide(Timbre.Sine, 300, 1000, 0.2f, 0.16f)
            .Run(Timbre.Bell, "C6 E6 G6 C7", 0.06f, 0.3f, 0.12f)
            .Room(0.2f);
}
