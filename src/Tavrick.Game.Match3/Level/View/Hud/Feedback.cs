/*
 * Shows a praise word with a burst and a sound when a large area is destroyed. The Project event
 * leads to Praise, which picks the word, starts its clip through PlayAnim and then runs Playing,
 * which holds isPlaying until the clip ends.
 */
namespace Tavrick.Game.Level;

/// <summary>Names a praise and its sound.</summary>
public sealed record ScoreBonus(string name, string clip = "Praise");

/// <summary>A word of praise that bursts over the board after a great blast.</summary>
public sealed class Feedback : Singleton<Feedback>
{
    const string ClipName = "Praise";

    /// <summary>
    /// Keys are lower case because PlayAnim lowers the name before the lookup; the same key ends
    /// the text id, so "Amazing" reads gamesene_text_praise_amazing.
    /// </summary>
    static readonly Dictionary<string, Tone> Skins = new() { ["great"] = Tone.Go, ["amazing"] = Tone.Purple };

    public bool isPlaying;

    RectNode word;
    Animator animator;

    public bool animRunning => animator.IsPlaying;

    public static RectNode Build()
    {
        // Created before its nodes so that the layout can fill its word field; it joins the root
        // last.
        var feedback = new Feedback();
        RectNode root = Kit.Box(
                0,
                0,
                Fx.Group("Burst", Fx.Glow.InPixels(3).Tinted(0xffc21f), Fx.Stars.InPixels(2.6f).Times(2.5f)),
                Kit.Number("", 150).Golden().Named("Word").At(Anchor.Center).Inactive().As(out feedback.word)
            )
            .Named(nameof(Feedback))
            .At(Anchor.Center, 0, 120);
        feedback.animator = root.Add<Animator>()
            .Add(
                new Clip(ClipName)
                    .Show("Word", 0, 1)
                    .Scale("Word", (0, 0.2f), (0.3f, 1, Ease.OutBack), (0.75f, 1.05f), (1, 0.6f, Ease.InBack))
                    .Rotate("Word", (0, -14), (0.3f, 5, Ease.OutBack))
                    .MoveY("Word", (0, -30), (1, 70, Ease.Linear))
                    .Alpha("Word", (0.82f, 1), (1, 0))
                    .Call<ParticleEmitter>(0.06f, "Burst", burst => burst.Play())
            );
        return root.With(feedback);
    }

    /// <summary>A name that is not one of the praises does nothing.</summary>
    public void PlayAnim(string name)
    {
        string skin = name.ToLowerInvariant();
        if (!Skins.TryGetValue(skin, out Tone tone))
            return;
        Label label = word.Require<Label>();
        label.Text = LocalizationManager.Text($"gamesene_text_praise_{skin}");
        label.Style = Theme.Outline(tone);
        animator.Play(ClipName);
    }

    /// <summary>
    /// Start it after PlayAnim: it waits on the animator, and with no clip running it would clear
    /// isPlaying at once.
    /// </summary>
    public IEnumerator Playing(ScoreBonus bonus)
    {
        isPlaying = true;
        AudioAssistant.PlaySound(bonus.clip);
        while (animRunning)
            yield return null;
        isPlaying = false;
    }

    protected override void OnStarted() => Project.OnDestroyBigArea += Praise;

    protected override void OnDisabled() => Project.OnDestroyBigArea -= Praise;

    void Praise(ExpType size)
    {
        // A blast during a praise is dropped, not queued, so words never cut each other short.
        if (isPlaying || size == ExpType.Small || SessionInfo.current.rule.IsEndGame)
            return;
        // Big earns "amazing"; sizes other than Big and Small earn "great". The sound is the
        // record's default.
        var bonus = new ScoreBonus(size == ExpType.Big ? "amazing" : "great");
        PlayAnim(bonus.name);
        StartRoutine(Playing(bonus));
    }
}
