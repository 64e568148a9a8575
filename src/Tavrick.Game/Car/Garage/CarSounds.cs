/*
 * Composes the garage's sounds in code as scores and lists those that CarSoundManager plays by id.
 * The SoundRecipe attribute ties a method to a name, and Table asks Sounds for that name, so no
 * recipe is called directly here. Hiss is the shared base of the looping sounds; the other recipes
 * set no loop.
 */
namespace Tavrick.Game.Car;

/// <summary>The recipes of the garage's sounds.</summary>
static class CarSounds
{
    /// <summary>
    /// Has to equal the count of ChangeOption ids at the start of CarSound, because Table tells the
    /// two kinds of sound apart by number.
    /// </summary>
    const int Options = 5;

    /// <summary>
    /// The first five ids take the variant of their own number, and the rest are found by name:
    /// Install asks for "CarInstall". Renaming a CarSound member therefore means renaming its
    /// recipe too.
    /// </summary>
    public static List<CarSoundItem> Table() =>
        [
            .. Enum.GetValues<CarSound>()
                .Select(id => new CarSoundItem(
                    id,
                    (int)id < Options ? Sounds.Variants("CarChangeOption")[(int)id] : Sounds.Get($"Car{id}")
                )),
        ];

    /// <summary>
    /// Option 2 plays E5. The list needs a note for each variant, or the index runs past its end.
    /// </summary>
    [SoundRecipe("CarChangeOption", Variants = Options)]
    static Score ChangeOption(int option) =>
        new Score()
            .Note(Timbre.Noise, 2600, 0.04f, 0.25f)
            .Note(Timbre.Mallet, "C5 D5 E5 G5 A5".Split(' ')[option], 0.3f, at: 0.02f)
            .Room(0.1f);

    /// <summary>
    /// The ticks begin at 0.12 and their five steps end at 0.12 + 5 * 0.035 = 0.295, just ahead of
    /// the bell at 0.32.
    /// </summary>
    [SoundRecipe("CarInstall")]
    static Score Install() =>
        new Score()
            .Thump(170)
            .Note(Timbre.Metal, 620, 0.25f, 0.2f)
            .Repeat(5, 0.035f, (score, _, at) => score.Note(Timbre.Noise, 3400, 0.02f, 0.25f, 0.12f + at))
            .Note(Timbre.Bell, "G6", 0.4f, 0.14f, at: 0.32f)
            .Room(0.15f);

    [SoundRecipe("CarRemove")]
    static Score Remove() =>
        new Score()
            .Glide(Timbre.Buzz, 240, 420, 0.1f, 0.1f)
            .Note(Timbre.Metal, 330, 0.3f, 0.25f, at: 0.08f)
            .Glide(Timbre.Whoosh, 600, 1800, 0.3f, 0.25f, at: 0.1f)
            .Room(0.15f);

    [SoundRecipe("CarShakeCar")]
    static Score Shake() =>
        new Score()
            .Thump(95, 0.22f, 0.4f)
            .Glide(Timbre.Flute, 1250, 1500, 0.07f, 0.04f, at: 0.13f)
            .Glide(Timbre.Flute, 1450, 1200, 0.07f, 0.03f, at: 0.3f);

    /// <summary>
    /// Four steps of 0.2 fill the 0.8 loop that Hiss sets, so the buzz stays even where the loop
    /// starts again.
    /// </summary>
    [SoundRecipe("CarGrinding_On")]
    static Score Grinding() =>
        Hiss(4200, 0.16f).Repeat(4, 0.2f, (score, _, at) => score.Note(Timbre.Buzz, 330, 0.3f, 0.07f, at));

    [SoundRecipe("CarGrinding_Off")]
    static Score GrindingOff() => new Score().Glide(Timbre.Buzz, 330, 60, 0.6f, 0.1f);

    /// <summary>
    /// The remainder scatters the starting pitches between 500 and 999, the same way each time: i =
    /// 1 gives 837 and i = 2 gives 674.
    /// </summary>
    [SoundRecipe("CarWash")]
    static Score Wash() =>
        Hiss(1700, 0.2f)
            .Repeat(7, 0.11f, (score, i, at) => score.Glide(Timbre.Sine, 500 + i * 337 % 500, 1300, 0.04f, 0.04f, at));

    [SoundRecipe("CarPaint")]
    static Score Spray() => Hiss(6000, 0.15f);

    [SoundRecipe("CarPaintShort")]
    static Score ShortSpray() =>
        new Score().Note(Timbre.Metal, 1900, 0.04f, 0.1f).Note(Timbre.Whoosh, 5600, 0.24f, 0.3f, at: 0.03f);

    [SoundRecipe("CarPaintFill")]
    static Score Fill() =>
        new Score()
            .Glide(Timbre.Whoosh, 700, 4200, 1.1f, 0.2f)
            .Run(Timbre.Bell, "C5 E5 G5 C6 E6 G6 C7", step: 0.11f, length: 0.6f, 0.13f, at: 0.15f)
            .Room(0.3f);

    [SoundRecipe("CarScreenSplash")]
    static Score Splash() =>
        new Score().Glide(Timbre.Whoosh, 500, 2200, 0.4f, 0.35f).Glide(Timbre.Sine, 300, 700, 0.12f, 0.12f, at: 0.2f);

    [SoundRecipe("CarWrench")]
    static Score Wrench() =>
        new Score()
            .Glide(Timbre.Buzz, 260, 380, 0.2f, 0.08f)
            .Repeat(5, 0.04f, (score, _, at) => score.Note(Timbre.Noise, 3000, 0.02f, 0.2f, at));

    [SoundRecipe("CarScrewDrop")]
    static Score ScrewDrop() =>
        new Score()
            .Note(Timbre.Metal, 2400, 0.12f, 0.14f, at: 0.25f)
            .Note(Timbre.Metal, 2900, 0.1f, 0.08f, at: 0.42f)
            .Room(0.15f);

    /// <summary>
    /// The shards are scattered like the drops in Wash, from 2600 up to 4999: i = 1 gives 3511 and
    /// i = 2 gives 4422.
    /// </summary>
    [SoundRecipe("CarGlassBreak")]
    static Score GlassBreak() =>
        new Score()
            .Thump(210)
            .Note(Timbre.Noise, 5200, 0.3f, 0.35f)
            .Repeat(9, 0.055f, (score, i, at) => score.Note(Timbre.Bell, 2600 + i * 911 % 2400, 0.2f, 0.08f, at))
            .Room(0.25f);

    [SoundRecipe("CarLift")]
    static Score Lift() =>
        new Score().Thump(80).Glide(Timbre.Buzz, 70, 120, 1.2f, 0.1f).Note(Timbre.Whoosh, 3200, 0.5f, 0.14f, at: 1);

    /// <summary>Steady noise: swells that overlap, in a loop.</summary>
    static Score Hiss(float hertz, float volume) =>
        new Score().Repeat(8, 0.1f, (score, _, at) => score.Note(Timbre.Whoosh, hertz, 0.4f, volume, at)).Loop(0.8f);
}
