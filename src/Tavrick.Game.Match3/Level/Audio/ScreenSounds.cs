/*
 * Composes the short sounds of the interface, each a recipe method that chains glides, notes and
 * runs onto a new Score. Parts are layered by start times in seconds, so changing one part's
 * length means checking those timed to follow it. Sparkle is the shared piece, which PrizeAppear
 * and RewardClaim lay over the end of their bell runs.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Level;

/// <summary>The sounds of buttons, popups and rewards.</summary>
public static class ScreenSounds
{
    /// <summary>A scatter of tiny high bells.</summary>
    public static Score Sparkle(this Score score, int count, float at = 0, float volume = 0.06f) =>
        score.Repeat(count, 0.055f, (s, i, time) =>
            s.Note(Bell, ((Pitch)"C6").Pentatonic(3 + i * 3 % 7), 0.3f, volume, at + time, i % 2 == 0 ? -0.5f : 0.5f)
        );

    [SoundRecipe("Select")]
    static Score Select() => new Score().Glide(Sine, 480, 820, 0.07f, 0.36f).Note(Mallet, "G5", 0.08f, 0.14f, 0.015f);

    [SoundRecipe("PopupShow")]
    static Score PopupShow() =>
        new Score().Glide(Whoosh, 400, 1900, 0.2f, 0.12f).Run(Mallet, "C5 G5", 0.06f, 0.22f, 0.18f, 0.08f).Room(0.15f);

    [SoundRecipe("StarSpawn")]
    static Score StarSpawn() => new Score().Run(Bell, "C5 E5 G5 C6 E6 G6", 0.04f, 0.4f, 0.14f).Room(0.3f);

    /// <summary>
    /// The remainder scatters the pitches without randomness: i * 370 % 900 gives 2100, 2470, 2840,
    /// 2310, 2680 and 2150.
    /// </summary>
    [SoundRecipe("CoinSpawn")]
    static Score CoinSpawn() =>
        new Score().Repeat(6, 0.04f, (s, i, at) => s.Note(Metal, 2100 + i * 370 % 900, 0.14f, 0.15f, at)).Room(0.15f);

    [SoundRecipe("CoinCollect", Variants = 3)]
    static Score CoinCollect(int variant)
    {
        Pitch note = ((Pitch)"C6").Pentatonic(variant + 2);
        return new Score().Note(Metal, note, 0.08f, 0.18f).Note(Bell, note.Up(5), 0.3f, 0.2f, 0.05f).Room(0.12f);
    }

    [SoundRecipe("PrizeAppear")]
    static Score PrizeAppear() =>
        new Score()
            .Glide(Sine, 260, 780, 0.14f, 0.3f)
            .Run(Bell, "E5 G5 C6+E6", 0.06f, 0.6f, 0.16f, 0.06f)
            .Sparkle(4, 0.22f)
            .Room(0.3f);

    [SoundRecipe("PrizeOnLand")]
    static Score PrizeOnLand() => new Score().Thump(260, 0.12f, 0.36f).Run(Bell, "C6+G6", 0, 0.35f, 0.14f).Room(0.15f);

    [SoundRecipe("SmallPrizeAppear")]
    static Score SmallPrizeAppear() => new Score().Glide(Sine, 520, 1250, 0.09f, 0.3f);

    [SoundRecipe("SmallPrizeOnLand")]
    static Score SmallPrizeOnLand() => new Score().Note(Mallet, "E6", 0.16f, 0.24f).Thump(330, 0.06f, 0.18f);

    /// <summary>
    /// The full Keys chord and the Bell's C7 meet at 3 * 0.08 = 0.24 seconds, just before the
    /// sparkle at 0.3. Seven bells use each of Sparkle's pitches once, as i * 3 % 7 runs 0, 3, 6,
    /// 2, 5, 1, 4.
    /// </summary>
    [SoundRecipe("RewardClaim")]
    static Score RewardClaim() =>
        new Score()
            .Run(Keys, "C5 E5 G5 C5+E5+G5+C6 - -", 0.08f, 0.5f, 0.13f)
            .Run(Bell, "C6 E6 G6 C7", 0.08f, 0.5f, 0.1f)
            .Sparkle(7, 0.3f)
            .Room(0.3f);

    /// <summary>
    /// The rising glide lasts 0.32 seconds, which is when the bang and rumble start; the crackle
    /// follows from 0.5, its pan cycling through left, middle and right.
    /// </summary>
    [SoundRecipe("Fireworks", Variants = 2)]
    static Score Fireworks(int variant) =>
        new Score()
            .Glide(Flute, 900 + variant * 200, 2100 + variant * 300, 0.32f, 0.04f)
            .Thump(140, 0.3f, 0.45f, at: 0.32f)
            .Glide(Rumble, 1500, 200, 0.6f, 0.3f, at: 0.32f)
            .Repeat(12, 0.047f, (s, i, at) => s.Note(Noise, 3000 + i * 1300 % 3000, 0.04f, 0.13f, 0.5f + at, i % 3 - 1))
            .Room(0.35f);

    [SoundRecipe("FireworkPaper")]
    static Score FireworkPaper() =>
        new Score().Thump(420, 0.08f, 0.45f).Note(Noise, 1800, 0.1f, 0.35f).Glide(Noise, 6000, 3500, 0.7f, 0.1f, 0.04f);

    /// <summary>
    /// The loop length equals four notes of 0.06 seconds, so the run repeats without a gap. CountOn
    /// does the same with two of 0.07.
    /// </summary>
    [SoundRecipe("Score")]
    static Score CountUp() => new Score().Run(Mallet, "C6 E6 D6 G6", 0.06f, 0.09f, 0.18f).Loop(0.24f);

    [SoundRecipe("ScoreRepeat")]
    static Score CountOn() => new Score().Run(Bell, "G6 E6", 0.07f, 0.12f, 0.13f).Loop(0.14f);
}
