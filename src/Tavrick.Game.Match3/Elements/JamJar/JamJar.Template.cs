/*
 * Builds the jam jar's node and holds its goal, level check and splash sound. The Belt node stays
 * in place and carries the rails, arrow and hoods; under it the Jar and its StandIn are dressed
 * alike, so that one can replace the other when a jar goes round. Build fills the fields that
 * JamJar's setup and moves work on, and names the clips through MoveClip, which also picks them at
 * play time.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

public sealed partial class JamJar
{
    const int Layers = 2;
    /// <summary>
    /// Has to match the child names given in Build and Dress, since the clips find their target by
    /// this path.
    /// </summary>
    const string Figure = "Belt/Jar/Figure";

    [Template(ItemID.JamJar)]
    static Node Build()
    {
        var blueprint = Blueprint
            .Of<JamJar>(ItemID.JamJar, jar => (jar.layerCount, jar.explodeOneByOne) = (Layers, true))
            .Icon("elements/jam-jar-2")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("JamSplash", Fx.Drops.Tinted(0xd81f5a), Fx.Shards.Tinted(0xdff6ff)), "JamSplash")
            .Ends(Fx.Effect("JamBeltBreak", Fx.Smoke, Fx.Shards.Tinted(0x8e9bb8)), "JamSplash");
        var jar = blueprint.Content;
        // The belt is also what shakes on a hit, so rails, arrow and jar move together.
        var belt = jar.shakeObj = blueprint.Root.Child("Belt");
        belt.AddChild(Blueprint.Picture("elements/jam-belt"));
        jar.corners.AddRange(FrameCorner.AddTo(belt, "elements/jam-rail", order: 1));
        jar.objArrow = belt.AddChild(Blueprint.Picture("elements/jam-arrow", 35));
        jar.edgeCorner = JamJarCorner.AddTo(belt);
        // All three fields share the Jar node, so the place for effects and collecting travels
        // with the jar.
        jar.destroyFxPos = jar.collectTf = jar.moveObj = belt.Child("Jar");
        jar.objBotShadows = [jar.moveObj.AddChild(Blueprint.Picture("elements/jam-shadow", 5))];
        jar.layerObjects = Dress(jar.moveObj);
        jar.fakeLayers = Dress(jar.fakeObj = belt.Child("StandIn"));

        for (var layer = 1; layer <= Layers; layer++)
        {
            // The layer is part of the clip name, so each layer needs its own set. Top also serves
            // Bottom, as MoveClip gives both the name UpDown.
            blueprint.Clips(
                new Clip(AnimName.DestroyAnim(layer)).Wobble(Figure, 12, 0.3f).Flash(Figure, (0, 0.7f), (0.14f, 0)),
                new Clip(MoveClip(Side.Left, layer)).Wobble(Figure, 9, 0.5f),
                new Clip(MoveClip(Side.Right, layer)).Wobble(Figure, -9, 0.5f),
                new Clip(MoveClip(Side.Top, layer)).Squash(Figure, (0, 1), (0.15f, 0.9f), (0.45f, 1, Ease.OutBack))
            );
        }
        return blueprint;

        static List<Node> Dress(Node carrier)
        {
            carrier.AddChild(Blueprint.Picture("elements/jam-saucer", 10));
            return Blueprint.LayerPictures(carrier.Child("Figure"), "elements/jam-jar-{layer}", Layers, order: 20);
        }
    }

    [Template("JamJarGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.JamJar, all: true);

    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design)
    {
        foreach (var belt in PlacedGroup.In(design, ItemID.JamJar))
        {
            // Only the order of the indices matters: 0, 2 and 5 pass. Doubles are refused because
            // they leave the order open, and a single jar because the belt code reads a second
            // cell. A belt gets one message at most, for the first rule it breaks.
            var cells = belt.Members.OrderBy(jar => jar.Entry[IndexKey].Int).Select(jar => jar.Cell).ToList();
            if (cells.Count < 2)
                yield return $"{belt} is a single jar";
            else if (belt.Members.DistinctBy(jar => jar.Entry[IndexKey].Int).Count() < cells.Count)
                yield return $"{belt} has two jars of one {IndexKey}";
            else if (cells.Zip(cells.Skip(1)).Any(pair => pair.First.FourSideDistanceTo(pair.Second) != 1))
                yield return $"{belt} has a gap between two jars";
        }
    }

    [SoundRecipe("JamSplash", Variants = 3)]
    static Score SplashSound(int variant) =>
        new Score().Note(Metal, 1800 + 220 * variant, 0.12f, 0.15f).Glide(Sine, 420, 150, 0.14f, 0.24f, 0.03f);
}
