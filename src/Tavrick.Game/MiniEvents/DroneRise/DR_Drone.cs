/*
 * Builds and drives a drone with up to three propellers. Create assembles the nodes and their
 * clips, and currentPropellerNumber picks the clip to play, at index 3 minus the count. FlyToStage
 * moves the drone up or down to a height; SetCurrentPropeller changes the count, at once or by
 * breaking propellers one after another. FallDownStage breaks all that are left, drops the drone,
 * lands it and restores all three. Tweens and routines do the waiting, and the Flying property
 * runs the engine sound.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The drone of the ladder screen: its looks by propellers left, its flights, breaks and falls.</summary>
public sealed class DR_Drone : Component
{
    const float Size = 300;
    const float BreakSeconds = 0.6f;
    const float LandSeconds = 0.45f;

    /// <summary>Idle, flight and break clips by propellers shown, from three down to one.</summary>
    static readonly string[] IdleClips = ["idle", "idle_2", "idle_3"];
    /// <summary>
    /// "Run_up_2" is missing from this list because it is the clip of the fall.
    /// </summary>
    static readonly string[] FlyClips = ["Run_up", "Run_up_3", "Run_up_4"];
    static readonly string[] BreakClips = ["collect_1", "collect_2", "collect_3"];
    const string GroundClip = "idle_down";
    const string FallClip = "Run_up_2";
    const string LandClip = "Run_down_2";

    public Animator spineAnim;
    public Node fxBlue;
    public Node fxRed;
    public Node fxYellow;
    public string sfxFly = "Drone_Fly";
    public string sfxDrop = "Drone_Drop";
    public string sfxBreak = "Drone_Break";
    public float moveUpTime = 1;
    public float moveDownTime = 0.6f;
    public Ease moveUpType = Ease.InOutSine;
    public Ease moveDownType = Ease.InQuad;
    /// <summary>
    /// How long before the end of the drop the landing clip begins.
    /// </summary>
    public float downTimeDelay = 0.05f;
    /// <summary>
    /// Shorter than BreakSeconds, so in a series the next break starts 0.1 seconds before the last
    /// one ends, and BreakPropeller has to complete that one early.
    /// </summary>
    public float breakOffsetTime = 0.5f;

    /// <summary>
    /// Kept from 0 to 3. It goes down when a break starts, not when its clip ends.
    /// </summary>
    [Transient]
    public int currentPropellerNumber = DroneRiseStatus.Propellers;

    [Transient]
    public Vector3 startPosition;

    [Transient]
    bool flying;

    /// <summary>
    /// The end of the latest break, kept so that the next break can bring it forward.
    /// </summary>
    [Transient]
    Tween? breakTween;

    /// <summary>
    /// Starts the sound on the change from false to true, so setting true again does not lay a
    /// second one over it. The sound lasts while the flag holds and the drone exists.
    /// </summary>
    public bool Flying
    {
        get => flying;
        set
        {
            bool started = value && !flying;
            flying = value;
            if (started)
                AudioAssistant.PlaySoundWhile(sfxFly, () => flying && this);
        }
    }

    public static RectNode Create()
    {
        var drone = new DR_Drone();
        var root = Kit.Box(
                Size,
                Size * 0.8f,
                Kit.Picture("events/drone-shadow", 220, 60).At(Anchor.Bottom, 0, -30).Named("Shadow"),
                Kit.Box(
                        Size,
                        Size * 0.8f,
                        Kit.Picture("events/drone-arms", 290, 110).At(Anchor.Center, 0, 40),
                        Rotor("P1", -118),
                        Rotor("P2", 0),
                        Rotor("P3", 118),
                        Kit.Picture("events/drone-body", 200, 170).At(Anchor.Center, 0, -10)
                    )
                    .Named("Body"),
                Burst("FxBlue", 0x47b1ff, 118).As(out drone.fxBlue),
                Burst("FxYellow", 0xffe066, 0).As(out drone.fxYellow),
                Burst("FxRed", 0xff7a7a, -118).As(out drone.fxRed)
            )
            .Named(nameof(DR_Drone));
        return root.With(drone.spineAnim = BuildClips()).With(drone);
    }

    /// <summary>
    /// The height of 96 and the offsets of -118, 0 and 118 are repeated in Burst's placing and in
    /// the break clips; change them together, or a lost rotor jumps as it breaks.
    /// </summary>
    static RectNode Rotor(string name, float x) =>
        Kit.Box(120, 40, Kit.Picture("events/drone-rotor", 120, 34).Named("Blades"))
            .At(Anchor.Center, x, 96)
            .Named(name);

    /// <summary>
    /// The emitter does not start by itself; BreakPropeller plays it.
    /// </summary>
    static RectNode Burst(string name, int color, float x) =>
        Kit.Box(0, 0, Fx.Emitter(Fx.Shards.Tinted(color, 0xffffff).InPixels(2), auto: false))
            .At(Anchor.Center, x, 96)
            .Named(name);

    /// <summary>
    /// Makes an idle, a flight and a break clip for each count, then the three clips without a
    /// count. The paths are the node names given in Create, so renaming a node there breaks them.
    /// </summary>
    static Animator BuildClips()
    {
        var anim = new Animator();
        string[] rotors = ["Body/P1", "Body/P2", "Body/P3"];
        for (int left = 3; left >= 1; left--)
        {
            var idle = new Clip(IdleClips[3 - left], 1.2f).MoveY("Body", (0, 0), (0.6f, 14), (1.2f, 0)).Looping();
            var fly = new Clip(FlyClips[3 - left], 0.5f)
                .Rotate("Body", (0, -4), (0.25f, 4), (0.5f, -4))
                .MoveY("Body", (0, 0), (0.25f, 6), (0.5f, 0))
                .Looping();
            foreach (var (i, rotor) in rotors.Index())
            {
                // Rotors go from the right: with two left, P1 and P2 spin and P3 is hidden.
                if (i < left)
                {
                    Spin(idle, rotor, 0.15f, 1.2f);
                    Spin(fly, rotor, 0.08f, 0.5f);
                }
                else
                {
                    idle.Hide(rotor);
                    fly.Hide(rotor);
                }
            }
            anim.Add(idle, fly);

            // The last rotor of those left flies off, tumbling.
            string lost = rotors[left - 1];
            // Starts from the rotor's resting place and throws it up and aside: with three left,
            // P3 goes from x 118 to 210 and from y 96 to 230.
            var broken = new Clip(BreakClips[3 - left], BreakSeconds)
                .MoveY(lost, (0, 96), (BreakSeconds, 230, Ease.OutQuad))
                .MoveX(
                    lost,
                    (
                        0,
                        left == 1 ? -118
                        : left == 2 ? 0
                        : 118
                    ),
                    (
                        BreakSeconds,
                        left == 1 ? -200
                        : left == 2 ? 40
                        : 210
                    )
                )
                .Rotate(lost, (0, 0), (BreakSeconds, left == 2 ? 300 : -300))
                .Alpha(lost, (0, 1), (0.3f, 1), (BreakSeconds, 0))
                .Shake("Body", 8, 0.3f)
                .Flash("Body", (0, 0), (0.05f, 0.6f), (0.25f, 0));
            // Rotors lost in earlier breaks stay hidden while this one flies off.
            foreach (var (i, rotor) in rotors.Index())
                if (i >= left)
                    broken.Hide(rotor);
            anim.Add(broken);
        }
        var ground = new Clip(GroundClip, 1).MoveY("Body", (0, -6));
        var fall = new Clip(FallClip, 0.5f)
            .Wobble("Body", 14, 0.5f, swings: 3)
            .Hide("Body/P1")
            .Hide("Body/P2")
            .Hide("Body/P3")
            .Looping();
        var land = new Clip(LandClip, LandSeconds)
            .Squash("Body", (0, 0), (0.12f, 0.25f, Ease.OutQuad), (LandSeconds, 0, Ease.OutBack))
            .Hide("Body/P1")
            .Hide("Body/P2")
            .Hide("Body/P3");
        return anim.Add(ground, fall, land);
    }

    /// <summary>
    /// Fakes the turning blades by switching their width between 1 and 0.35. An idle of 1.2 with a
    /// period of 0.15 gets nine keys and ends on 1, as it began, so the loop has no jump. The small
    /// margin keeps the last key despite rounding in the summed times.
    /// </summary>
    static void Spin(Clip clip, string rotor, float period, float length)
    {
        var keys = new List<Keyframe>();
        for (float t = 0; t <= length + 0.001f; t += period)
            keys.Add((t, MathF.Round(t / period) % 2 == 0 ? 1 : 0.35f, Ease.Linear));
        clip.ScaleX($"{rotor}/Blades", [.. keys]);
    }

    protected override void OnCreated()
    {
        spineAnim.Play(GroundClip);
        startPosition = Node.Position;
    }

    protected override void OnDisabled() => Flying = false;

    /// <summary>
    /// With no propellers left there is no idle clip, and the current one stays.
    /// </summary>
    public void Idle()
    {
        if (currentPropellerNumber is >= 1 and <= 3)
            spineAnim.Play(IdleClips[3 - currentPropellerNumber]);
    }

    /// <summary>
    /// Clamps the number, then takes one of three ways. An immediate change sets the count and look
    /// without calling onAnimFinish; a lower count breaks propellers one by one; a higher one is
    /// shown at once and then reported. An equal count breaks nothing but still reports.
    /// </summary>
    public void SetCurrentPropeller(int number, bool immediateUpdate, Action? onAnimFinish = null)
    {
        int count = Math.Clamp(number, 0, DroneRiseStatus.Propellers);
        if (immediateUpdate)
        {
            currentPropellerNumber = count;
            Idle();
        }
        else if (count <= currentPropellerNumber)
        {
            StartRoutine(IE_BreakPropeller(count, onAnimFinish));
        }
        else
        {
            SetCurrentPropeller(count, true);
            onAnimFinish.SafeInvoke();
        }
    }

    /// <summary>
    /// Takes only the height from targetPos and keeps the drone's own X. Flying stays true after
    /// arrival, so the sound goes on while it hovers.
    /// </summary>
    public void FlyToStage(Vector3 targetPos, bool useLocal, bool withAnim)
    {
        Flying = true;
        SetCurrentPropeller(currentPropellerNumber, true);
        var rect = Node;
        if (!withAnim)
        {
            if (useLocal)
                rect.LocalPosition = new(rect.LocalPosition.X, targetPos.Y, 0);
            else
                rect.Position = new(rect.Position.X, targetPos.Y, 0);
            return;
        }
        // A count of 0 would give index 3; the clamp uses the one-propeller clip instead.
        spineAnim.Play(FlyClips[Math.Clamp(3 - currentPropellerNumber, 0, 2)]);
        float from = useLocal ? rect.LocalPosition.Y : rect.Position.Y;
        Tween
            .Value(from, targetPos.Y, moveUpTime, y => SetY(y, useLocal))
            .Eased(moveUpType)
            .OwnedBy(Node)
            .OnComplete(Idle);
    }

    /// <summary>
    /// Takes a local position, unlike FlyToStage, which can work in either space.
    /// </summary>
    public void LandOnGround(Vector3 position)
    {
        spineAnim.Play(GroundClip);
        Node.LocalPosition = position;
        Flying = false;
    }

    public void FallDownStage(Vector3 targetPos, Action? onFinish) => StartRoutine(IE_FallDown(targetPos, onFinish));

    /// <summary>
    /// Waits for the last propeller to break before the drop starts. The target height is local.
    /// </summary>
    public IEnumerator IE_FallDown(Vector3 targetPos, Action? onFinish)
    {
        yield return IE_BreakPropeller(0, null);
        flying = false;
        spineAnim.Play(FallClip);
        Tween
            .Value(Node.LocalPosition.Y, targetPos.Y, moveDownTime, y => SetY(y, local: true))
            .Eased(moveDownType)
            .OwnedBy(Node);
        // With the default times the landing clip starts after 0.55 of the 0.6 seconds; the clamp
        // keeps a long delay from making the wait negative.
        yield return Wait.Seconds(Math.Clamp(moveDownTime - downTimeDelay, 0, moveDownTime));
        spineAnim.Play(LandClip);
        AudioAssistant.PlaySound(sfxDrop);
        yield return Wait.Seconds(LandSeconds);
        // Puts all three propellers back and sets Flying again before the caller hears that the
        // fall is over.
        FixPropeller();
        onFinish.SafeInvoke();
    }

    /// <summary>
    /// The number must not be negative, as the count stops at 0 and the loop would not end.
    /// </summary>
    public IEnumerator IE_BreakPropeller(int number, Action? onFinish)
    {
        while (currentPropellerNumber > number)
        {
            bool done = false;
            BreakPropeller(() => done = true);
            // The count has already gone down here. While propellers remain, the offset is enough;
            // after the last one the whole break is awaited. Going from 3 to 2 therefore reports
            // after 0.5 seconds, slightly before the clip ends.
            if (currentPropellerNumber > 0)
                yield return Wait.Seconds(breakOffsetTime);
            else
                yield return Wait.Until(() => done);
        }
        onFinish.SafeInvoke();
    }

    public void BreakPropeller(Action? onFinished)
    {
        if (currentPropellerNumber <= 0)
        {
            onFinished.SafeInvoke();
            return;
        }
        // The break before this one shows its end first, so that its idle look does not cut this one short.
        breakTween?.Complete();
        // Clip and burst follow the count before the loss: 3 plays "collect_1" with the blue burst
        // over the right rotor.
        int shown = currentPropellerNumber;
        spineAnim.Play(BreakClips[3 - shown]);
        (
            shown switch
            {
                3 => fxBlue,
                2 => fxYellow,
                _ => fxRed,
            }
        ).PlayParticles();
        AudioAssistant.PlaySound(sfxBreak);
        currentPropellerNumber--;
        // Runs on real time, then shows the idle look for the count held at that moment.
        breakTween = Tween
            .Delay(BreakSeconds, () =>
            {
                SetCurrentPropeller(currentPropellerNumber, true);
                onFinished.SafeInvoke();
            })
            .RealTime()
            .OwnedBy(Node);
    }

    public void FixPropeller()
    {
        spineAnim.Play(IdleClips[0]);
        currentPropellerNumber = DroneRiseStatus.Propellers;
        Flying = true;
    }

    public void ResetState() { }

    /// <summary>
    /// Changes the height alone, so X and Z keep what they have while a tween runs.
    /// </summary>
    void SetY(float y, bool local)
    {
        var rect = Node;
        if (local)
            rect.LocalPosition = rect.LocalPosition with { Y = y };
        else
            rect.Position = rect.Position with { Y = y };
    }
}
