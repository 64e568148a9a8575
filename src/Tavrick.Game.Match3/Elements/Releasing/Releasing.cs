using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>What the elements that throw things onto the board have in common.</summary>
static class Releasing
{
    /// <summary>What the steering is told that a layer of such an element was worth.</summary>
    public const int LayerReward = 10;

    public const HitBy MatchOrBlast = HitBy.NearMatch | HitBy.Bomb;

    /// <summary>The hits that clear what lies under the chips.</summary>
    public const HitBy MatchOnTopOrBlast = HitBy.MatchAtPos | HitBy.Bomb;

    public static CollectionEffect Arc => Templates.Get<CollectionEffect>(nameof(SplineJumpEffect));

    /// <summary>Swells and trembles for a while, then spits something out.</summary>
    public static ContentEffect WindUp(string name, float seconds) =>
        new ContentEffect(
            new Clip(name)
                .Squash(
                    ContentClips.Body,
                    (0, 1),
                    (seconds - 0.05f, 0.86f),
                    (seconds + 0.08f, 1.14f),
                    (seconds + 0.3f, 1)
                )
                .Shake(ContentClips.Body, 0.03f, seconds, swings: 16)
        )
        {
            effectPath = ContentClips.Body,
        }
            .With("ThrowWindUp")
            .With("ThrowOut", seconds)
            .With(Fx.Poof, seconds);

    /// <summary>Adds the next piece of a big object, drawn about the object's middle.</summary>
    public static Blueprint<T> WholePiece<T, TPart>(
        this Blueprint<T> blueprint,
        string art,
        int layers,
        Action<TPart>? setUp = null
    )
        where T : ISlotContent, new()
        where TPart : BaseContent, new() => blueprint.Piece<TPart>(0, 0, art, layers, piece =>
        {
            piece.Node.At(0, 0);
            setUp?.Invoke(piece);
        });

    /// <summary>Runs apart from the element, so that the throw is made even if the element is hidden or gone by then.</summary>
    public static void ThrowAfter(this BaseContentGenerator generator, float seconds)
    {
        RoutineHost.Instance.StartRoutine(Throw(generator.content.slot!));

        IEnumerator Throw(Slot cell)
        {
            yield return WaitForSecondsCache.Get(seconds);
            if (!cell.isKilled)
                generator.ThrowToFreeCells(generator.content.generatorItemCount);
        }
    }

    /// <summary>A pause for an element's own routines, in which every yield is one frame.</summary>
    public static IEnumerator After(float seconds, Func<IEnumerator> then)
    {
        for (var until = Time.Exact + seconds; !Time.HasReached(until); )
            yield return null;
        for (var rest = then(); rest.MoveNext(); )
            yield return null;
    }

    [SoundRecipe("ThrowWindUp")]
    static Score WindUpSound() =>
        new Score().Glide(Buzz, 70, 150, 0.9f, 0.07f).Run(Mallet, "C4 D4 E4 G4 A4 C5", 0.14f, 0.08f, 0.1f);

    [SoundRecipe("ThrowOut")]
    static Score ThrowSound() => new Score().Thump(190, 0.12f, 0.3f).Glide(Sine, 320, 1100, 0.2f, 0.18f);
}
