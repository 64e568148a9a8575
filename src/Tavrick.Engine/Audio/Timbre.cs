namespace Tavrick.Engine;

/// <summary>The instruments of the synthesiser.</summary>
public enum Timbre
{
    /// <summary>A pure tone that dies away: pops, bubbles and, gliding down, thumps.</summary>
    Sine,

    /// <summary>A wooden bar, like a marimba.</summary>
    Mallet,

    /// <summary>A small bright bell.</summary>
    Bell,

    /// <summary>Struck metal or glass, with partials that are not in tune.</summary>
    Metal,

    /// <summary>A plucked string.</summary>
    Pluck,

    /// <summary>A mellow electric piano.</summary>
    Keys,

    /// <summary>A round plucked bass.</summary>
    Bass,

    /// <summary>A held, breathy whistle with a little vibrato.</summary>
    Flute,

    /// <summary>A held, bright tone for fanfares and horns.</summary>
    Brass,

    /// <summary>A held tone that swells and fades, for chords in the background.</summary>
    Pad,

    /// <summary>A held, rough tone: motors, drills, electricity.</summary>
    Buzz,

    /// <summary>Noise around the pitch that dies away: clicks, crunches, shakers.</summary>
    Noise,

    /// <summary>Noise below the pitch that dies away: blasts.</summary>
    Rumble,

    /// <summary>Noise around the pitch that swells and fades: something flying past.</summary>
    Whoosh,
}
