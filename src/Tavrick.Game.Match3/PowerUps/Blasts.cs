namespace Tavrick.Game.PowerUps;

/// <summary>Small things that every blast needs.</summary>
static class Blasts
{
    const int Jolts = 500;
    const int Trembles = 50;
    const float TrembleStrength = 0.02f;

    /// <summary>One shake keeps the next from starting, so a build-up ends this much before its blast.</summary>
    const float Breath = 0.05f;

    public static void Shake(float seconds, float strength) => GameCamera.main.Shake(seconds, Jolts, strength);

    /// <summary>The build-up to a blast that comes after so many seconds.</summary>
    public static void Tremble(float seconds) => GameCamera.main.Shake(seconds - Breath, Trembles, TrembleStrength);

    /// <summary>Lays the spreading modifier that a power-up carries into a cell, without hitting anything.</summary>
    public static void Spread(this Slot cell, ItemID spreadID) =>
        cell.CheckSpreadModifier(HitContext.Spawn(HitReason.Unknown, spreadModifierID: spreadID));

    public static List<Slot> CellsAround(int2 centre, int distance) =>
        Slot.allActive.Values.FindAll(cell => cell.position.EightSideDistanceTo(centre) <= distance);

    /// <summary>Lets a routine of the board, where every yield is one frame, yield other routines and <see cref="MyWaitForSeconds"/>.</summary>
    public static IEnumerator Stepwise(this IEnumerator routine) => RoutineUtils.RunThrowingIterator(routine, null);

    /// <summary>The template of an effect that plays a clip on its nodes, above the board.</summary>
    public static AnimationEffect Show(string name, Func<Clip, Clip> clip, Func<Node[]> nodes) =>
        Templates
            .GetOrBuild(name, () =>
                new Node(name)
                    .With(nodes())
                    .With(new AnimationEffect())
                    .With(new ContentAnimator().Add(clip(new Clip(AnimationEffect.ClipName))))
            )
            .Require<AnimationEffect>();

    /// <summary>A picture above the board.</summary>
    public static Node Picture(string art, int order = 0) => Art.Node(art, SortingLayer.Foreground, order);

    /// <summary>A picture that adds its light to what lies behind it.</summary>
    public static Node Light(string art, int rgb, int order = 0, SortingLayer layer = SortingLayer.Foreground)
    {
        var node = Art.Node(art, layer, order);
        var picture = node.Require<SpriteRenderer>();
        (picture.Color, picture.Additive) = (Color.Rgb(rgb), true);
        return node;
    }
}
