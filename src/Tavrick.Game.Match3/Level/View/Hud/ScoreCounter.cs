/*
 * Shows the moves left and reacts to three Project events: a changed count, a move made by the
 * player and a purchase of moves. ChangeMove writes the number, OnBurnMove raises the red alarm
 * and OnBuyMove ends it; Calm undoes the alarm's colours for both.
 */
namespace Tavrick.Game.Level;

/// <summary>The number of moves left. It warns when few remain and celebrates when more are bought.</summary>
public sealed class ScoreCounter : Singleton<ScoreCounter>
{
    /// <summary>
    /// Inclusive: 5 moves left raise the alarm, 6 clear it.
    /// </summary>
    const int FewMoves = 5;

    static readonly Color WarningRed = Color.Rgb(0xe0303f);

    public Label txtMoves;
    public ParticleEmitter warningMoveFx;
    public ParticleEmitter buyMoveParticle;
    /// <summary>
    /// Once set, OnBurnMove gives no more warnings; nothing in this class clears it.
    /// </summary>
    public bool alreadyBuyMove;
    Animator animator;

    public static RectNode Build()
    {
        var moves = new ScoreCounter();
        ParticleStyle alarm = Fx.Ring.InPixels(1.7f).Tinted(WarningRed) with { Additive = false, Lifetime = 0.55f };
        RectNode root = Kit.Layer(
            "Moves",
            Fx.Group("Warning", alarm, alarm.Delayed(0.15f)).Its(out moves.warningMoveFx),
            Kit.Text("", 116).Named("Number").Fill(new Insets(14, 6, 14, 0)).As(out moves.txtMoves),
            Fx.Group("Bought", Fx.Flash.InPixels(1.6f), Fx.Stars.InPixels(1.6f).Times(2)).Its(out moves.buyMoveParticle)
        );
        moves.txtMoves.Font = Font.Display;
        moves.animator = root.Add<Animator>()
            .Add(
                new Clip("Change").Scale("Number", (0, 1.22f), (0.25f, 1, Ease.OutBack)),
                new Clip("Warn").Scale("Number", (0, 1.45f), (0.4f, 1, Ease.OutBack)).Wobble("Number", 10, 0.5f)
            );
        return root.With(moves);
    }

    public void ChangeMove(int move)
    {
        txtMoves.Text = move.ToString();
        // At five or fewer the colours are left alone, so a warning stays red as the number falls.
        if (move > FewMoves)
            Calm();
        // Both clips scale the number, so the plain change gives way to a warning that is still
        // playing.
        if (!animator.IsPlayingClip("Warn"))
            animator.Play("Change");
    }

    public void OnBurnMove(int move)
    {
        if (move > FewMoves || alreadyBuyMove)
            return;
        txtMoves.Color = WarningRed;
        ColoredBackground.SetTargetColor(WarningRed, 0.1f);
        warningMoveFx.Play();
        animator.Play("Warn");
        AudioAssistant.PlaySound("FewMoves");
    }

    public void OnBuyMove()
    {
        alreadyBuyMove = true;
        Calm();
        buyMoveParticle.Play();
    }

    protected override void OnStarted()
    {
        // The event tells only of changes, so the first count is read by hand.
        ChangeMove(SessionInfo.current.GetMovesCount());
        Project.OnMoveCountChanged += ChangeMove;
        Project.OnUserMove += OnBurnMove;
        Project.OnBuyMove += OnBuyMove;
    }

    protected override void OnDestroyed()
    {
        Project.OnMoveCountChanged -= ChangeMove;
        Project.OnUserMove -= OnBurnMove;
        Project.OnBuyMove -= OnBuyMove;
        base.OnDestroyed();
    }

    /// <summary>
    /// Resets the background along with the number, as OnBurnMove colours both.
    /// </summary>
    void Calm()
    {
        txtMoves.Color = Theme.Ink;
        ColoredBackground.SetEmpty();
    }
}
