/*
 * Throws a plate with a reward's factor in an arc onto its node's place and ends in a burst of
 * stars. PlayEffect and IE_PlayEffect both start the clip through Jump, wait for the time it
 * returns and finish in Land. The first runs on a tween at the pace of speed, the second is a
 * coroutine at pace 1. SetMultiple must come before either, or the plate keeps its last text.
 */
namespace Tavrick.Game.UI;

/// <summary>The "x2" plate that leaps onto a reward's number before that is multiplied.</summary>
public sealed class X2BannerEffect : Component
{
    const string JumpClip = "x2_banner_jump";

    public Node objBanner;
    public Animator? animBanner;
    public ParticleEmitter? fxStar;
    public Label? txtMultiple;
    public float speed = 1;

    /// <summary>A banner that lands on its own node's place.</summary>
    public static RectNode Create()
    {
        var effect = new X2BannerEffect();
        effect.objBanner = Kit.Box(
                170,
                170,
                Kit.Icon("ui/disc-purple", 170),
                Kit.Number("x2").FontSize(80).As(out effect.txtMultiple)
            )
            .Named("Banner")
            .Inactive();
        effect.animBanner = effect.objBanner.Add<Animator>();
        effect.animBanner.RealTime = true;
        // The plate grows at x 190 and stays there until 0.5, then slides to 0 by 0.85; y peaks at
        // 130 at 0.68, which bends the slide into an arc.
        effect.animBanner.Add(
            new Clip(JumpClip)
                .Scale("", (0, 0.2f), (0.25f, 1, Ease.OutBack), (0.55f, 1), (0.85f, 0.5f, Ease.InQuad))
                .MoveX("", (0, 190), (0.5f, 190), (0.85f, 0, Ease.InOutSine))
                .MoveY("", (0, 0), (0.5f, 0), (0.68f, 130, Ease.OutQuad), (0.85f, 0, Ease.InQuad))
                .Rotate("", (0, -30), (0.25f, -8), (0.5f, -14), (0.85f, 20))
        );
        var stars = RewardEffects.CreateHitStar();
        effect.fxStar = stars.Get<ParticleEmitter>();
        return new RectNode("X2").With(effect).With(effect.objBanner, stars);
    }

    public void SetMultiple(int multiple) => txtMultiple?.Text = $"x{multiple}";

    /// <summary>Without its clip the banner lands at once.</summary>
    public void PlayEffect(Action? onDone) => Tween.Delay(Jump(speed), () => Land(onDone)).RealTime().OwnedBy(Node);

    public IEnumerator IE_PlayEffect(Action? onDone)
    {
        yield return Wait.Seconds(Jump(1));
        Land(onDone);
    }

    /// <summary>Starts the clip, and returns how long it takes.</summary>
    float Jump(float pace)
    {
        objBanner.SetActive(true);
        if (animBanner?.Find(JumpClip) is not { } clip)
            return 0;
        animBanner.Speed = pace;
        animBanner.Play(clip);
        // A pace of 2 halves the wait, so Land still meets the clip's end.
        return clip.Length / pace;
    }

    void Land(Action? onDone)
    {
        // The stars are the plate's sibling, not its child, so hiding the plate leaves them
        // playing.
        fxStar?.Play();
        objBanner.SetActive(false);
        onDone.SafeInvoke();
    }
}
