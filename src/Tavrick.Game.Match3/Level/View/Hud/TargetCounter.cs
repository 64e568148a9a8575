using System.Globalization;

namespace Tavrick.Game.Level;

/// <summary>Shows one goal: its picture with the number still to do, or a tick.</summary>
public class TargetCounter : ILiveContent, IAnimated
{
    public const string TemplateName = nameof(TargetCounter);
    public const float Width = 148;

    const string CountClip = "Count";
    const string CompleteClip = "Complete";

    /// <summary>How fast the number climbs when there is more to do than a moment ago, and for how long at most.</summary>
    const float SecondsPerStep = 0.03f;
    const float LongestRise = 0.8f;

    public ContentAnimator animator;
    public Image icon;
    public Label counter;
    public Node tick;

    /// <summary>The goal that it shows.</summary>
    public ILevelGoal? mode;
    public bool complete;

    int? shown;
    Tween? rise;

    /// <summary>Builds the template of any kind of counter.</summary>
    public static RectNode Build<T>(Action<T>? setUp = null)
        where T : TargetCounter, new()
    {
        var view = new T();
        Node sparkle = Fx.Group(
            "Sparkle",
            Fx.Ring.InPixels(0.9f).Tinted(0xffc21f) with
            {
                Additive = false,
            },
            Fx.Stars.InPixels(0.8f)
        );
        RectNode root = Kit.Box(
            Width,
            Width,
            sparkle,
            Kit.Icon(null, 124).Named("Icon").At(Anchor.Center, -10, 4).As(out view.icon),
            Kit.Number("", 58).Named("Count").At(Anchor.Center, 30, -38).As(out view.counter),
            Kit.Icon("level/tick", 78).Named("Tick").At(Anchor.Center, 32, -32).Inactive().As(out view.tick)
        );
        view.animator = root.Add<ContentAnimator>()
            .Add(
                new Clip(CountClip)
                    .Scale("Icon", (0, 1.28f), (0.28f, 1, Ease.OutBack))
                    .Scale("Count", (0, 1.25f), (0.2f, 1))
                    .Call<ParticleEmitter>(0, "Sparkle", emitter => emitter.Emit(1)),
                new Clip(CompleteClip)
                    .Scale("Icon", (0, 1.35f), (0.35f, 1, Ease.OutBack))
                    .Scale("Tick", (0, 0), (0.16f, 1.5f, Ease.OutQuad), (0.4f, 1, Ease.OutBack))
                    .Wobble("Tick", 16, 0.5f)
            );
        root.Add(view, setUp);
        return root;
    }

    public IEnumerable<string> GetAnimationNames() => [CountClip, CompleteClip];

    public void OnStart()
    {
        Enable();
        Show();
    }

    public virtual void Enable() { }

    public virtual void Show() =>
        counter.Style = Theme.Outline(LevelView.ToneOf(LevelRule.GetLevelType(SessionInfo.current.level)));

    public void SetGoal(ILevelGoal goal)
    {
        mode = goal;
        icon.Sprite = goal.sprite ?? SpriteManager.GetSprite(goal.GetTargetID());
    }

    public void ShowValue(string value, bool anim)
    {
        int? number = Number(value);
        bool climbing = rise is { IsActive: true };
        // The goals are shown again whenever one changes: a climb to the same number goes on.
        if (climbing && number == shown)
            return;
        rise?.Kill();
        // Several rises in one frame make one climb, from the number on show, and a climb that a collected target
        // shortens goes on to the lower number.
        if (
            shown is { } before
            && number is { } to
            && Number(counter.Text) is { } from
            && to > from
            && (to > before || climbing)
        )
            CountUp(from, to);
        else
            counter.Text = value;
        shown = number;
        if (anim)
        {
            animator.Play(CountClip);
            AudioAssistant.PlaySound("GoalCount");
        }
        if (complete)
            UnComplete();
    }

    public void Complete()
    {
        if (complete)
            return;
        animator.Play(CompleteClip);
        SetComplete(true);
        if (Node.Parent?.Get<TargetPanelAssistant>() is null)
            return;
        Node.PlayParticles();
        AudioAssistant.PlaySound("GoalComplete");
    }

    public void UnComplete() => SetComplete(false);

    public override void OnSpawn()
    {
        base.OnSpawn();
        mode = null;
        (shown, rise) = (null, null);
        UnComplete();
    }

    /// <summary>
    /// There is more to do than a moment ago, as when broken pots spill the grass that the goal also asks for: the
    /// number climbs to its new value, so that the jump is seen to come from the board.
    /// </summary>
    static int? Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : null;

    void CountUp(int from, int to)
    {
        float seconds = Math.Min(LongestRise, (to - from) * SecondsPerStep);
        rise = Tween
            .Value(from, to, seconds, value =>
                counter.Text = ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture)
            )
            .OwnedBy(Node);
        animator.Play(CountClip);
    }

    [Template(TemplateName)]
    static Node BuildPlain() => Build<TargetCounter>();

    void SetComplete(bool done)
    {
        complete = done;
        counter.Node.SetActive(!done);
        tick.SetActive(done);
    }
}
