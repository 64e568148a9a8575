/*
 * Shows the chosen bet on a strip that fades in, slides to the bet and fades out again after a
 * delay. ChangeMultiplier and GoToNextPanel go through Show, which restarts that delay, while
 * SetMultiplier places the strip without revealing it. The fades and the delay carry this
 * component as their id, so they can be stopped together.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The strip that shows the bet for a few seconds after it changes.</summary>
public sealed class DukeMultiplyer : Component
{
    const float FadeSeconds = 0.2f;
    const float Pitch = 145;

    public AlphaGroup canvasGroup;
    public Carousel scrollSnap;
    public float showDuration = 3;
    public bool isShowing;

    public static RectNode Create()
    {
        var strip = new DukeMultiplyer();
        // One face for each bet in the order of the enum's values. The carousel is addressed with
        // (int)bet, so those values must run from 0 without gaps.
        var faces = Enum.GetValues<DukeMultiplier>()
            .Select(bet => Kit.Box(Pitch, 120, Kit.Number(bet.ToString(), 54).Golden().Outlined(Tone.Purple).Fill()))
            .ToArray();
        // Three bets in view, the chosen one in the middle, over the bet button at the screen's right.
        return Kit.Box(
                3 * Pitch + 40,
                150,
                Kit.Picture("duke/bet-strip").Size(3 * Pitch + 40, 150).At(Anchor.Center),
                Kit.Carousel(Axis.Horizontal, faces)
                    .Size(3 * Pitch, 130)
                    .At(Anchor.Center)
                    .With(new Mask())
                    .As(out strip.scrollSnap),
                Kit.Icon("ui/arrow-down", 56).At(Anchor.Top, 0, 18)
            )
            .Named("BetStrip")
            .With(strip.canvasGroup = new AlphaGroup { Alpha = 0, CatchesPointer = false })
            .With(strip);
    }

    protected override void OnCreated()
    {
        (scrollSnap.Pitch, scrollSnap.Interactable) = (Pitch, false);
    }

    public void ChangeMultiplier(DukeMultiplier bet) => Show(() => scrollSnap.GoTo((int)bet));

    public void GoToNextPanel() => Show(scrollSnap.Next);

    public void SetMultiplier(DukeMultiplier bet)
    {
        // The first call sets the carousel up at the bet; later calls jump there without sliding.
        if (scrollSnap.Count == 0)
            scrollSnap.Setup((int)bet);
        else
            scrollSnap.JumpTo((int)bet);
    }

    public void Hide()
    {
        // Stops the pending delay too, which would otherwise fire after the strip is hidden.
        Tween.KillAll(this);
        isShowing = false;
        Node.FadeTo(0, FadeSeconds).WithId(this);
    }

    void Show(Action move)
    {
        if (!isShowing)
            Node.FadeTo(1, FadeSeconds).WithId(this);
        isShowing = true;
        move();
        // Drops the earlier delay, so a change at 0 s and another at 2 s hide the strip at 5 s
        // with the default duration. It also stops a fade halfway, which is why the fade in has to
        // start again below full alpha.
        Tween.KillAll(this);
        if (canvasGroup.Alpha < 1)
            Node.FadeTo(1, FadeSeconds).WithId(this);
        Tween
            .Delay(showDuration, () =>
            {
                isShowing = false;
                Node.FadeTo(0, FadeSeconds).WithId(this);
            })
            .WithId(this)
            .OwnedBy(Node);
    }
}
