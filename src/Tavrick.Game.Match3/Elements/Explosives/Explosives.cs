namespace Tavrick.Game.Elements;

/// <summary>What the elements share that go off when they are destroyed.</summary>
static class Explosives
{
    public const int Flyers = 3;

    public static ParticleEffect SmallFireball => GrayBomb.BuildFireball("SmallFireball", 0.6f);

    /// <summary>Trembles and swells, and is gone when the time is up.</summary>
    public static Clip Swell(float seconds) =>
        new Clip(AnimName.Destroy)
            .Wobble(ContentClips.Body, 6, seconds, swings: 10)
            .Flash(ContentClips.Body, (0, 0), (seconds, 0.9f))
            .Scale(ContentClips.Body, (0, 1), (seconds - 0.03f, 1.25f, Ease.InQuad), (seconds, 0));

    /// <summary>
    /// Sends off the flyers and runs the element's end. The element then lingers unseen until all have landed, so that
    /// the move cannot end before them.
    /// </summary>
    public static IEnumerator Launch(
        ISlotContent source,
        Action<RocketChipFlyEffect> aim,
        Action<Slot> strike,
        Func<IEnumerator> end
    )
    {
        var flying = Flyers;
        for (var i = 0; i < Flyers; i++)
        {
            var flight = RocketChipFlyEffect.Emit((source.destroyFxPos ?? source.tf).Position);
            aim(flight);
            flight.onReachSlot = Land;
            flight.Play();
        }
        for (var inner = end(); inner.MoveNext(); )
            yield return null;
        while (flying > 0)
            yield return null;

        void Land(Slot? cell)
        {
            flying--;
            source.sound?.Play(AnimName.Destroy);
            Blasts.Shake(0.15f, 0.1f);
            if (cell is not null)
                strike(cell);
        }
    }

    [SoundRecipe("FuseSnap", Variants = 2)]
    static Score Snap(int variant) =>
        new Score().Note(Timbre.Noise, 3800 + 600 * variant, 0.14f, 0.16f).Thump(210 + 30 * variant, 0.08f, 0.22f);

    [SoundRecipe("FuseHiss")]
    static Score Hiss() => new Score().Glide(Timbre.Noise, 3000, 6500, 0.6f, 0.16f);
}
