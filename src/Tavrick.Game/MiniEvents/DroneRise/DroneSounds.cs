using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.MiniEvents;

/// <summary>The drone's hum in flight, the crack of a lost propeller and the thud of a fall.</summary>
static class DroneSounds
{
    [SoundRecipe("Drone_Fly")]
    static Score Fly() =>
        new Score()
            .Repeat(6, 0.1f, (s, i, at) => s.Note(Buzz, 190 + (i % 2) * 6, 0.12f, 0.07f, at))
            .Repeat(3, 0.2f, (s, _, at) => s.Note(Whoosh, 900, 0.2f, 0.05f, at))
            .Loop(0.6f);

    [SoundRecipe("Drone_Break")]
    static Score Break() =>
        new Score().Note(Metal, "E5", 0.12f, 0.3f).Note(Noise, 2400, 0.1f, 0.25f).Glide(Sine, 900, 300, 0.35f, 0.2f);

    [SoundRecipe("Drone_Drop")]
    static Score Drop() => new Score().Thump(110, 0.25f, 0.55f).Note(Noise, 500, 0.15f, 0.2f, 0.02f).Room(0.2f);
}
