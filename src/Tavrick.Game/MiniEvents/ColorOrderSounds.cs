/*
 * Describes each sound of the game as a Score of synthesised notes, glides and thumps, so no
 * recording is loaded here. The string in SoundRecipe names the sound, and it can differ from the
 * method's name: PickBox makes "Chon_Hop".
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.MiniEvents;

/// <summary>The sounds of the colour-order game.</summary>
static class ColorOrderSounds
{
    [SoundRecipe("Box_Jump")]
    static Score BoxJump() => new Score().Glide(Sine, 200, 560, 0.2f, 0.36f);

    /// <summary>
    /// The shards' pitches are scattered by the remainder: i of 0, 1, 2 and 3 gives 2400, 3230,
    /// 4060 and 2890.
    /// </summary>
    [SoundRecipe("BreakBottle")]
    static Score BreakBottle() =>
        new Score()
            .Note(Noise, 4500, 0.2f, 0.26f)
            .Repeat(6, 0.035f, (s, i, at) => s.Note(Metal, 2400 + i * 830 % 2000, 0.18f, 0.12f, at))
            .Room(0.15f);

    [SoundRecipe("Chon_Hop")]
    static Score PickBox() => new Score().Run(Mallet, "E5 A5", 0.05f, 0.15f, 0.28f);

    [SoundRecipe("Dat_Hop")]
    static Score PutBox() => new Score().Thump(240, 0.1f, 0.4f).Note(Mallet, "A4", 0.12f, 0.22f);

    [SoundRecipe("OpenDoor")]
    static Score OpenDoor() => new Score().Note(Metal, 520, 0.08f, 0.24f).Glide(Whoosh, 300, 1100, 0.45f, 0.2f, 0.05f);

    /// <summary>
    /// The thump is set at 0.26, just before the 0.3 glide runs out, so the door seems to shut as
    /// the rush of air ends.
    /// </summary>
    [SoundRecipe("CloseDoor")]
    static Score CloseDoor() => new Score().Glide(Whoosh, 1000, 300, 0.3f, 0.18f).Thump(150, 0.2f, 0.5f, 0.26f);

    [SoundRecipe("Correct_Choice")]
    static Score CorrectChoice() => new Score().Run(Bell, "E6 G6+C7", 0.1f, 0.55f, 0.18f).Room(0.25f);

    [SoundRecipe("MoveSelectBottle")]
    static Score MoveBottle() =>
        new Score().Glide(Whoosh, 900, 2000, 0.14f, 0.12f).Note(Metal, "G6", 0.14f, 0.12f, 0.1f);

    [SoundRecipe("MoveTrue")]
    static Score RightPlace() => new Score().Run(Mallet, "C5 E5 G5", 0.06f, 0.25f, 0.26f).Room(0.15f);

    /// <summary>
    /// Even and odd steps alternate between 210 and 260, which makes the roll uneven.
    /// </summary>
    [SoundRecipe("RollBox")]
    static Score RollBox() => new Score().Repeat(7, 0.08f, (s, i, at) => s.Thump(210 + i % 2 * 50, 0.08f, 0.3f, at));

    /// <summary>
    /// Alternates between 900 and 1500 to suggest a back and forth movement.
    /// </summary>
    [SoundRecipe("ShakeBox")]
    static Score ShakeBox() =>
        new Score().Repeat(6, 0.07f, (s, i, at) => s.Note(Noise, 900 + i % 2 * 600, 0.07f, 0.28f, at));

    [SoundRecipe("ThrowGift")]
    static Score ThrowGift() => new Score().Glide(Whoosh, 500, 2600, 0.3f, 0.18f).Sparkle(4, 0.15f);
}
