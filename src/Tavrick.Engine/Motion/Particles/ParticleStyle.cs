namespace Tavrick.Engine;

/// <summary>
/// What an emitter throws out. Lengths are in the node's own units (design pixels among widgets), angles in degrees.
/// Derive one style from another with <c>with</c>.
/// </summary>
[Shared]
public sealed record ParticleStyle
{
    /// <summary>Each particle shows one of them.</summary>
    public Sprite[] Sprites { get; init; } = [Sprite.White];

    /// <summary>Each particle takes one of them, multiplied by the emitter's colour.</summary>
    public Color[] Colors { get; init; } = [Color.White];
    public bool Additive { get; init; }

    /// <summary>How many come at the start of each round.</summary>
    public int Burst { get; init; }
    public float PerSecond { get; init; }

    /// <summary>How many come for each unit that the emitter travels.</summary>
    public float PerUnit { get; init; }
    public float Delay { get; init; }

    /// <summary>How long one round emits.</summary>
    public float Duration { get; init; }
    public bool Loops { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves on.</summary>
    public bool InWorld { get; init; }

    /// <summary>The box in which they are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>How far out along its heading each is born.</summary>
    public FloatRange Radius { get; init; }
    public FloatRange Heading { get; init; } = (0, 360);
    public FloatRange Speed { get; init; }
    public FloatRange Lifetime { get; init; } = 0.5f;

    /// <summary>Pulls down the screen, however the emitter is turned; below zero they rise.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed that the air takes each second, roughly.</summary>
    public float Drag { get; init; }

    /// <summary>The width; the height follows from the sprite.</summary>
    public FloatRange Size { get; init; } = 0.2f;
    public Vector2 Stretch { get; init; } = Vector2.One;
    public FloatRange Angle { get; init; }
    public FloatRange Spin { get; init; }

    /// <summary>Turns the sprite's right side the way it flies.</summary>
    public bool FacesMotion { get; init; }

    /// <summary>Tumbles like a scrap of paper, so many times a second.</summary>
    public float Flutter { get; init; }

    /// <summary>Factors by share of the lifetime.</summary>
    public Keyframe[] SizeOverLife { get; init; } = [(0, 1)];
    public Keyframe[] AlphaOverLife { get; init; } = [(0.6f, 1), (1, 0)];

    /// <summary>From the start until the last particle of one round has gone.</summary>
    public float TotalLength => Delay + Duration + Lifetime.Max;
}
