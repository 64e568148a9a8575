/*
 * Checks how an Animator poses a node, reports marks and completed clips, and reacts to triggers.
 * Figure builds a node with three short clips, and each test starts the scratch engine first and
 * then lets game time pass with Run. Expected values come from the resting pose in Figure (Y 5,
 * scale 2) combined with the keys of the clips.
 */
namespace Tavrick.Tests;

public class AnimatorTests
{
    static readonly Clip Lift = new Clip("Lift")
        .MoveY("Body", (0, 0), (0.5f, 1, Ease.Linear))
        .Mark(0, "off")
        .Mark(0.5f, "up");
    static readonly Clip Grow = new Clip("Grow").Scale("Body", (0, 1), (0.5f, 3, Ease.Linear)).Alpha("Body", (0, 0));
    static readonly Clip Tick = new Clip("Tick", 0.2f).Rotate("Body", (0, 0), (0.2f, 90)).Mark(0, "tick").Looping();

    /// <summary>
    /// Copies a template, so the body must be looked up in the copy; the template's own node is not
    /// the one animated.
    /// </summary>
    static Animator Figure(out Node body)
    {
        Node template = new Node().With(new Node("Body").At(2, 5).Scaled(2).With(new SpriteRenderer()));
        Animator animator = Node.Copy(template.Add<Animator>().Add(Lift, Grow, Tick));
        body = animator.Node.Find("Body")!;
        return animator;
    }

    [Fact]
    public void Clips_count_from_the_resting_pose_and_give_it_back()
    {
        using var game = ScratchGame.StartEngine();
        Animator animator = Figure(out Node body);
        animator.Play("Lift");
        game.Run(1);
        // Lift lasts 0.5 s and its last pose stays: 5 + 1 = 6.
        Assert.Equal((6, false), (body.LocalPosition.Y, animator.IsPlaying));

        animator.Play("Grow");
        game.Run(0.25f);
        // Grow has no track for Y, so starting it gives back the height that Lift had changed.
        Assert.Equal(5, body.LocalPosition.Y);
        // Halfway through, the clip's factor is 2, and it multiplies the resting scale: 2 * 2 = 4.
        Assert.Equal(4, body.LocalScale.X, 3);

        animator.Node.SetActive(false);
        Assert.Equal((2, 1), (body.LocalScale.X, body.Require<SpriteRenderer>().Alpha));
    }

    [Fact]
    public void Marks_come_once_a_round_and_queued_clips_follow()
    {
        using var game = ScratchGame.StartEngine();
        Animator animator = Figure(out _);
        var log = new List<string>();
        animator.Marked += log.Add;
        animator.Completed += clip => log.Add($"/{clip.Name}");
        animator.Play("Lift");
        animator.Queue("Tick");
        game.Run(1);
        // Lift ends at 0.5 s and Tick starts; its rounds end at 0.7 and 0.9 s. The mark at the
        // start of a new round is logged before the completion of the round just ended, hence
        // "tick" before "/Tick".
        Assert.Equal(["off", "up", "/Lift", "tick", "tick", "/Tick", "tick", "/Tick"], log);
    }

    [Fact]
    public void A_trigger_chooses_by_parameters_and_blends_from_the_present_pose()
    {
        using var game = ScratchGame.StartEngine();
        Animator animator = Figure(out Node body).On("Hit", a => a.GetInt("Layer") == 2 ? "Grow" : "Tick", fade: 0.2f);
        animator.Sample("Lift", 1);
        animator.SetTrigger("Hit");
        // Set after the trigger on purpose: the clip is chosen when the engine runs, so this value
        // still counts and Grow wins over Tick.
        animator.SetInt("Layer", 2);
        game.Run(0.1f);
        Assert.True(animator.IsPlayingClip("Grow"));
        // After 0.1 s of the 0.2 s fade the body is halfway from the sampled height 6 to the
        // resting height 5.
        Assert.Equal(5.5f, body.LocalPosition.Y, 3);
    }

    [Fact]
    public void Running_clips_tweens_and_particles_allocate_nothing()
    {
        using var game = ScratchGame.StartEngine();
        Figure(out Node body).Play("Tick");
        body.MoveXTo(9, 0.3f).Loop();
        var emitter = body.Add(new ParticleEmitter(new() { PerSecond = 60, Loops = true }) { PlayWhenEnabled = true });
        // Lets one-time allocations happen and the particle count settle before measuring.
        game.Run(2);

        // Counts this thread alone, so the steps are called directly on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
            Runtime.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(emitter.Count, 29, 31);
    }
}
