namespace Tavrick.Tests;

public class ParticleEmitterTests
{
    [Fact]
    public void Each_particle_of_a_burst_leaves_in_the_frame_its_own_lifetime_ends()
    {
        using var game = ScratchGame.StartEngine();
        var emitter = Burst(40, (0.2f, 1));
        emitter.PlayWhenEnabled = true;
        Node.Copy(new Node()).Add(emitter);

        var counts = CountsEachFrame(emitter, 1.1f);
        Assert.Equal(40, counts[0]);
        // They leave one by one, none before the shortest lifetime, all by the longest.
        Assert.Equal(counts, counts.OrderDescending());
        Assert.Equal(40, counts[(int)(0.15f * Time.FramesPerSecond)]);
        Assert.InRange(counts[(int)(0.6f * Time.FramesPerSecond)], 5, 35);
        Assert.Equal((0, false), (counts[^1], emitter.IsPlaying));
    }

    [Theory]
    [InlineData("begin")]
    [InlineData("emit")]
    public void An_emitter_that_has_had_nothing_to_do_for_a_while_plays_again_when_asked(string how)
    {
        using var game = ScratchGame.StartEngine();
        var emitter = Node.Copy(new Node()).Add(Burst(10, (0.5f, 0.5f)));
        game.Run(1);
        Assert.False(emitter.IsPlaying);

        if (how == "begin")
            emitter.Begin();
        else
            emitter.Emit(10);
        var counts = CountsEachFrame(emitter, 1);
        Assert.Equal(10, counts[0]);
        // They live out their half second on the clock that the idle frames did not move.
        Assert.Equal(10, counts[(int)(0.45f * Time.FramesPerSecond)]);
        Assert.Equal(0, counts[(int)(0.55f * Time.FramesPerSecond)]);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>An emitter of one burst, its particles living between the given lifetimes.</summary>
    static ParticleEmitter Burst(int count, FloatRange lifetime) =>
        new(
            new ParticleStyle
            {
                Burst = count,
                Duration = 0.1f,
                Lifetime = lifetime,
            }
        );

    /// <summary>How many particles live after each frame of the given seconds.</summary>
    static List<int> CountsEachFrame(ParticleEmitter emitter, float seconds)
    {
        var counts = new List<int>();
        for (int frame = 0; frame < seconds * Time.FramesPerSecond; frame++)
        {
            Runtime.Step();
            counts.Add(emitter.Count);
        }
        return counts;
    }
}
