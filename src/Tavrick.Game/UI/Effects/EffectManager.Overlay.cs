namespace Tavrick.Game.UI;

// Flashes, particles and the "x2" that jumps onto a reward.
public sealed partial class EffectManager
{
    const float X2Distance = 190;
    const float X2JumpHeight = 95;
    const float StarTrailSeconds = 0.5f;

    static readonly TextGradient X2Gradient = new(Color.Rgb(0xf4ff9a), Color.Rgb(0x7fdc1c));

    Image whiteImg;

    /// <summary>Gives a label the green look of a multiplied number.</summary>
    public void ChangeX2Text(Label text)
    {
        text.Gradient = X2Gradient;
        text.Style = FontManager.Instance.GetMaterial(FontID.GreenSoft);
    }

    /// <summary>Plays the particles of a copy, and destroys it when they have gone.</summary>
    public static void PlayOnce(Node effect)
    {
        effect.SetActive(true);
        effect.PlayParticles();
        Tween.Delay(effect.ParticleLength(), effect.Destroy).RealTime().OwnedBy(effect);
    }

    /// <summary>Switches an effect on for as long as its particles last.</summary>
    public void PlayParticle(ParticleEmitter particleSystem)
    {
        var effect = particleSystem.Node;
        effect.SetActive(true);
        effect.PlayParticles();
        Tween.KillAll(particleSystem);
        Tween
            .Delay(effect.ParticleLength(), () => effect.SetActive(false))
            .RealTime()
            .OwnedBy(effect)
            .WithId(particleSystem);
    }

    /// <summary>Plays a copy of an effect where the effect is, under another parent.</summary>
    public void PlayParticleReparent(ParticleEmitter particleSystem, Node parent) =>
        PlayOnce(Node.Copy(particleSystem.Node, particleSystem.Node.Position, particleSystem.Node.Rotation, parent));

    /// <summary>A burst of stars on a node.</summary>
    /// <param name="asSibling">It lies over the node's siblings too, and stays when the node goes.</param>
    public void PlayParticle(Node go, bool asSibling)
    {
        var burst = Node.Copy(RewardEffects.HitStar, go);
        if (asSibling)
            burst.SetParent(go.Parent);
        PlayOnce(burst);
    }

    /// <summary>Flies a sparkling star between two points of the screen.</summary>
    public void SpawnStarTrail(Vector3 startPos, Vector3 endPos, Action? onComplete = null)
    {
        var trail = Node.Copy(RewardEffects.StarTrail, startPos, Quaternion.Identity, Node);
        trail.PlayParticles();
        Curve(trail, endPos, reverse: false, StarTrailSeconds)
            .Eased(Ease.InOutQuad)
            .OnComplete(trail.Destroy)
            .OnComplete(onComplete);
    }

    /// <summary>Pops an "x2" up beside a target and lets it jump on.</summary>
    public void SpawnX2(Node target, Node parent, float textSize, float duration, Action? onComplete = null)
    {
        var text = parent.AddChild(Kit.Number("x2").FontSize(textSize).Its(out Label label)).Scaled(ShrunkScale);
        ChangeX2Text(label);
        text.IgnoresLayout = true;
        var goal = parent.InverseTransformPoint(target.Position).WithZ(0);
        text.LocalPosition = goal + Vector3.UnitX * X2Distance;
        label.Alpha = 0;
        label.FadeTo(1, duration);
        text.ScaleTo(1, duration).Eased(Ease.OutBack);
        text.JumpLocalTo(goal, X2JumpHeight, duration).After(duration).OnComplete(text.Destroy).OnComplete(onComplete);
    }

    /// <summary>Whitens the screen in two thirds of the time given, and leaves it white.</summary>
    public void FadeWhiteIn(float duration, Action? onComplete = null) =>
        FadeWhite(0, 1, duration * 2 / 3).OnComplete(onComplete);

    public void FadeWhiteOut(float duration, Action? onComplete = null) =>
        FadeWhite(1, 0, duration).OnComplete(() => whiteImg.Node.SetActive(false)).OnComplete(onComplete);

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneLoader.Instance.OnSceneStartChange += _ => RemoveWhite();
    }

    Tween FadeWhite(float from, float to, float seconds)
    {
        whiteImg.Alpha = from;
        whiteImg.Node.SetActive(true);
        return whiteImg.FadeTo(to, seconds).Eased(Ease.InSine);
    }

    void RemoveWhite()
    {
        whiteImg.Node.KillTweens();
        whiteImg.Node.SetActive(false);
    }

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var manager = new EffectManager();
        return Overlay
            .Canvas(nameof(EffectManager), CanvasOrder.Effects)
            .With(manager)
            .With(Overlay.Sheet("White", Color.White).Its(out manager.whiteImg).Inactive());
    }
}
