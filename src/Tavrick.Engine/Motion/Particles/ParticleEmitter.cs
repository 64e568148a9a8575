namespace Tavrick.Engine;

/// <summary>
/// Throws out particles in a <see cref="ParticleStyle"/>. A particle is only its time and place of birth and a seed;
/// its flight is worked out when it is drawn, so a run without a window pays next to nothing.
/// </summary>
public sealed partial class ParticleEmitter : CanvasGuest, ITintable
{
    const int MostParticles = 1000;

    // The sum of a birth and a lifetime may round otherwise than the age compared with the lifetime: a frame this
    // near a death looks at every particle, as each frame did.
    const double DeathSlack = 1e-6;

    [Transient]
    readonly List<Particle> particles = [];

    [Transient]
    bool emitting;

    /// <summary>No living particle dies before this time of the clock; until then the frame has none to remove.</summary>
    [Transient]
    double firstDeath = double.MaxValue;
    double clock;
    float roundTime;
    float owed;
    bool burstDue;
    Vector3 lastPosition;
    uint nextSeed;

    public ParticleEmitter() { }

    public ParticleEmitter(ParticleStyle style, SortingLayer layer = SortingLayer.Foreground, int order = 0) =>
        (Style, SortingLayer, SortingOrder) = (style, layer, order);

    public ParticleStyle Style { get; set; } = new();

    /// <summary>Tints all particles, the living ones too.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When false it plays without giving birth.</summary>
    public bool Emits { get; set; } = true;
    public bool PlayWhenEnabled { get; set; }

    /// <summary>Holds every particle where it is, and the emission, until it is cleared.</summary>
    public bool Paused { get; set; }
    public bool RealTime { get; set; }

    /// <summary>Each particle lives its life from the end, so that a burst gathers.</summary>
    public bool Backwards { get; set; }
    public bool IsEmitting => emitting;

    /// <summary>It emits, or some of its particles still live.</summary>
    public bool IsPlaying => emitting || particles.Count > 0;
    public int Count => particles.Count;

    /// <summary>Starts a round, here and in every emitter below. Particles that live already stay.</summary>
    public void Play() => Node.PlayParticles();

    /// <summary>Stops emitting, here and in every emitter below; <paramref name="clear"/> removes the living too.</summary>
    public void Stop(bool clear = false) => Node.StopParticles(clear);

    /// <summary>Starts a round of this emitter alone.</summary>
    public void Begin()
    {
        IdleInFrames = false;
        emitting = burstDue = true;
        roundTime = -Style.Delay;
        owed = 0;
        lastPosition = Node.Position;
        nextSeed = (uint)Chance.Decor.NextBits();
    }

    public void Emit(int count)
    {
        IdleInFrames = false;
        Emit(count, Node.Position, 0);
    }

    internal void End(bool clear)
    {
        emitting = false;
        if (!clear)
            return;
        particles.Clear();
        firstDeath = double.MaxValue;
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
            Begin();
    }

    protected override void OnDisabled() => End(clear: true);

    // Late, so that a burst appears where the frame's code and motion have put the emitter.
    protected override void OnLateFrame()
    {
        // Only Begin and Emit bring particles or emission back, and both wake it.
        IdleInFrames = !IsPlaying;
        if (!IsPlaying || Paused)
            return;
        float delta = RealTime ? Time.RealDelta : Time.Delta;
        clock += delta;
        if (emitting)
            GiveBirth(delta);
        if (clock >= firstDeath - DeathSlack)
            RemoveTheDead();
    }

    void RemoveTheDead()
    {
        int living = 0;
        firstDeath = double.MaxValue;
        for (int i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            if (clock - particle.Born < particle.Lifetime)
            {
                particles[living++] = particle;
                firstDeath = Math.Min(firstDeath, particle.Born + particle.Lifetime);
            }
        }
        particles.RemoveRange(living, particles.Count - living);
    }

    void GiveBirth(float delta)
    {
        Vector3 position = Node.Position;
        Vector3 from = burstDue ? position : lastPosition;
        lastPosition = position;
        roundTime += delta;
        if (roundTime < 0)
            return;
        if (burstDue && Emits)
            Emit(Style.Burst, position, 0);
        burstDue = false;

        if (Emits)
            owed += Style.PerSecond * delta;
        if (Emits && Style.PerUnit > 0 && Node.WorldScale.X != 0)
            owed += Style.PerUnit * Vector3.Distance(from, position) / MathF.Abs(Node.WorldScale.X);
        int count = (int)owed;
        owed -= count;
        for (int i = 0; i < count; i++)
            Emit(1, Vector3.Lerp(position, from, (float)i / count), delta * i / count);

        if (roundTime < Style.Duration || (Style.Loops && Style.Duration <= 0))
            return;
        roundTime -= Style.Duration;
        emitting = burstDue = Style.Loops;
    }

    void Emit(int count, Vector3 position, float age)
    {
        for (int i = 0; i < count && particles.Count < MostParticles; i++)
        {
            var dice = new Dice(nextSeed++);
            float lifetime = Style.Lifetime.At(dice.Roll());

            // A burst shares its headings out evenly, so that it never comes out lopsided.
            float turn = (i + dice.Roll()) / count;
            particles.Add(new Particle(clock - age, lifetime, position, turn, dice));
            firstDeath = Math.Min(firstDeath, clock - age + lifetime);
        }
    }

    readonly record struct Particle(double Born, float Lifetime, Vector3 Origin, float Turn, Dice Dice);

    /// <summary>A small stream of shares that gives the same ones whenever it is copied and rolled again.</summary>
    struct Dice(uint state)
    {
        public float Roll()
        {
            uint bits = state += 0x9E3779B9;
            bits = (bits ^ (bits >> 16)) * 0x85EBCA6B;
            bits = (bits ^ (bits >> 13)) * 0xC2B2AE35;
            return ((bits ^ (bits >> 16)) >> 8) / (float)(1 << 24);
        }
    }
}
